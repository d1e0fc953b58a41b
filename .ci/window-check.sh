#!/usr/bin/env bash
# Starts the game in a real window under Xvfb, lets it reach the main menu, saves a screenshot and
# fails when the run fails or the picture is blank.
set -euo pipefail
cd "$(dirname "$0")/.."
config="${1:-Release}"
out="$(mktemp -d)"
trap 'rm -rf "$out"' EXIT
# The same game without a window must run its seconds and exit cleanly.
dotnet run --project src/Gloop.Desktop -c "$config" --no-build -- --headless --seconds 5 --data-dir "$out/headless"
# A first start plays the onboarding and the tutorial room, which ends once it is cleared; the next start a scripted
# session from PLAY to the end of its time, through the end screens and back to the menu.
dotnet run --project src/Gloop.Desktop -c "$config" --no-build -- --headless --play-session --data-dir "$out/session" \
  | tee "$out/tutorial.txt"
grep -q '^session: LEVEL_CLEARING' "$out/tutorial.txt"
dotnet run --project src/Gloop.Desktop -c "$config" --no-build -- --headless --play-session --session-seconds 10 --data-dir "$out/session" \
  | tee "$out/session.txt"
grep -q '^session: END_TIME' "$out/session.txt"

xvfb-run -a -s "-screen 0 1280x1024x24" \
  dotnet run --project src/Gloop.Desktop -c "$config" --no-build -- \
  --seconds 6 --data-dir "$out/data" --screenshot "$out/window.png"
dotnet run --project tools/Gloop.ImageCheck -c "$config" -- "$out/window.png"
mkdir -p artifacts && cp "$out/window.png" artifacts/window.png
