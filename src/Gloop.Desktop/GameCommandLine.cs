/*
 * Turns the command line into one RunOptions and hands it to the caller's run function. Build
 * declares the flags, and reading goes in three stages: parsers check single values, a validator
 * checks combinations and the repeatable settings, and the action runs once there are no errors.
 * The parsers for single values start from Value, directly or through ParseText, and share one
 * convention: null means that the error has already been added. A flag that was not given also
 * reads as null, and the action fills in defaults where it needs them.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Gloop.Game.Boot;
using Gloop.Game.Services.RemoteConfig;

namespace Gloop.Desktop;

/// <summary>What one run of the program was asked to do.</summary>
internal sealed record RunOptions(
    bool Headless,
    double? Seconds,
    long? Frames,
    string? DataDir,
    string? Screenshot,
    bool Debug,
    Dictionary<string, string> Settings,
    string? Language,
    IReadOnlyDictionary<string, string>? Remote,
    ScriptOptions? Script,
    bool SafeAreaSimulator = false,
    bool ForceTablet = false,
    bool NoInternet = false);

/// <summary>A scripted session: its seed, its length and whether it steers greedily (else its wandering walk); with <see cref="Sessions"/>, that many in a row, each followed by the managed heap.</summary>
internal sealed record ScriptOptions(int Seed, int SessionSeconds, bool Greedy = false, int? Sessions = null);

/// <summary>
/// The program's flags. Every value is read by a parser of our own that reports what is wrong with it in words, so a
/// bad value prints the problem and the help and exits with 1, the same as an unknown flag.
/// </summary>
internal static class GameCommandLine
{
    /// <summary>
    /// The number that run returns becomes the program's exit code. The options are locals shared
    /// by the validator and the action, so a new flag has to be added to the root command as well
    /// as read in the action.
    /// </summary>
    public static RootCommand Build(Func<RunOptions, int> run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var headless = new Option<bool>("--headless") { Description = "Run without a window (and without sound)." };
        var seconds = new Option<double?>("--seconds") { Description = "Stop after this much game time, in seconds.", CustomParser = r => Positive(r, "a positive number of seconds, such as 5 or 0.5") };
        var frames = new Option<long?>("--frames") { Description = "Stop after this many frames.", CustomParser = ParseFrames };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saved state and logs (default: the user's data folder).", CustomParser = r => ParseText(r, "a folder") };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG to this file (needs the window).", CustomParser = r => ParseText(r, "a file name") };
        var debug = new Option<bool>("--debug") { Description = "Turn on the debug tools." };
        var safeArea = new Option<bool>("--safe-area-sim") { Description = "With --debug: F3 cycles simulated phone cut-outs, which the screens' panels keep clear of." };
        var forceTablet = new Option<bool>("--force-tablet") { Description = "With --debug: lay the game out as on a tablet (the taller banner, the wider item lists)." };
        var noInternet = new Option<bool>("--no-internet") { Description = "With --debug: the SDK sends nothing, even where sdk.json sets server URLs." };
        // Has no parser of its own: its strings arrive as typed, the validator checks them, and
        // the action splits them again.
        var svc = new Option<string[]>("--svc")
        {
            Description = "Set a desktop stand-in setting, Section.Key=value (for example Ads.FillRate=0); repeatable.",
            Arity = ArgumentArity.OneOrMore,
        };
        var lang = new Option<string?>("--lang") { Description = "Play in this language, as if the system's were it (a culture code such as es-ES).", CustomParser = ParseCulture };
        var remote = new Option<string[]>("--remote")
        {
            Description = "A remote value, key=value, served as if the experiments server had sent it; repeatable.",
            Arity = ArgumentArity.OneOrMore,
        };
        var playSession = new Option<bool>("--play-session") { Description = "Play one session from a seeded script, from PLAY to its end, then exit (with --headless)." };
        // The minimum of int.MinValue lets negative seeds and zero through.
        var seed = new Option<int?>("--seed") { Description = "Seed of the scripted session: its steering and its level (default 1).", CustomParser = r => Whole(r, int.MinValue, "a whole number") };
        var steer = new Option<string?>("--steer") { Description = "How the scripted session steers: walk (its seeded wandering walk, the default) or greedy (to the nearest food, then to the boss once it can eat it).", CustomParser = ParseSteer };
        var sessionSeconds = new Option<int?>("--session-seconds") { Description = "Length of the scripted session in seconds (default 60).", CustomParser = r => Whole(r, 1, "a positive whole number of seconds") };
        var sessions = new Option<int?>("--sessions") { Description = "With --play-session: play this many sessions in a row, printing the managed heap after each.", CustomParser = r => Whole(r, 1, "a positive whole number of sessions") };
        var root = new RootCommand("Gloop: steer the slime, eat the town.") { headless, seconds, frames, dataDir, screenshot, debug, safeArea, forceTablet, noInternet, svc, lang, remote, playSession, seed, sessionSeconds, steer, sessions };
        // Runs as part of parsing, so an error added here keeps the action from being called.
        root.Validators.Add(result =>
        {
            // Only what no single flag can see, and only from flags whose reading cannot fail: each value's own
            // problems are its parser's.
            if (IsOn(result, headless) && result.GetResult(screenshot) is not null)
            {
                result.AddError("--screenshot needs the window; leave out --headless.");
            }

            foreach (var tool in new[] { safeArea, forceTablet, noInternet })
            {
                if (IsOn(result, tool) && !IsOn(result, debug))
                {
                    result.AddError($"{tool.Name} is a debug tool; add --debug.");
                }
            }

            if (IsOn(result, playSession) && !IsOn(result, headless))
            {
                result.AddError("--play-session runs headless; add --headless.");
            }

            // Tests whether the flag was given, not what it was given, so the parsed value isn't
            // needed here. The check on --sessions works the same way.
            if (result.GetResult(steer) is not null && !IsOn(result, playSession))
            {
                result.AddError("--steer steers the scripted session; add --play-session.");
            }

            if (result.GetResult(sessions) is not null && !IsOn(result, playSession))
            {
                result.AddError("--sessions counts scripted sessions; add --play-session.");
            }

            foreach (var setting in result.GetValue(svc) ?? [])
            {
                // The form is checked first, because the key and value can be judged only once
                // they are split.
                if (ParseSetting(setting) is not { } pair)
                {
                    result.AddError($"--svc takes Section.Key=value, not '{setting}'.");
                }
                else if (GloopGame.DesktopSettingProblem(pair.Key, pair.Value) is { } problem)
                {
                    result.AddError($"--svc: {problem}.");
                }
            }

            // Parsed here for its error alone; the action parses the same strings again for the
            // values.
            RemoteOverrides.Parse(result.GetValue(remote), out var remoteError);
            if (remoteError is not null)
            {
                result.AddError(remoteError);
            }
        });
        // The arguments are matched to RunOptions by position, and neighbours such as the data
        // folder and the screenshot file share a type, so a swapped pair would still compile.
        // Setting keys are compared without regard to case. Script stays null without
        // --play-session; with it, a missing seed becomes 1, a missing length 60, and a missing
        // --steer differs from Greedy and so means the walk.
        root.SetAction(parse => run(new RunOptions(
            parse.GetValue(headless),
            parse.GetValue(seconds),
            parse.GetValue(frames),
            parse.GetValue(dataDir),
            parse.GetValue(screenshot),
            parse.GetValue(debug),
            (parse.GetValue(svc) ?? []).Select(ParseSetting).OfType<KeyValuePair<string, string>>().ToDictionary(StringComparer.OrdinalIgnoreCase),
            parse.GetValue(lang),
            RemoteOverrides.Parse(parse.GetValue(remote), out _),
            parse.GetValue(playSession) ? new ScriptOptions(parse.GetValue(seed) ?? 1, parse.GetValue(sessionSeconds) ?? 60, parse.GetValue(steer) == Greedy, parse.GetValue(sessions)) : null,
            parse.GetValue(safeArea),
            parse.GetValue(forceTablet),
            parse.GetValue(noInternet))));
        return root;
    }

    private static double? Positive(ArgumentResult r, string what)
    {
        // Null means that Value has already reported the problem, so adding another error here
        // would print two for one mistake.
        if (Value(r) is not { } text)
        {
            return null;
        }

        // The invariant culture makes 0.5 read the same on every system, and 1,5 is refused.
        // IsFinite is needed because Infinity, or a number too large such as 1e400, parses and is
        // greater than zero.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && double.IsFinite(s) && s > 0)
        {
            return s;
        }

        r.AddError($"{Name(r)} takes {what}, not '{text}'.");
        return null;
    }

    /// <summary>
    /// One constant for the parser and the action, so that the accepted word and the compared word
    /// can't drift apart.
    /// </summary>
    private const string Greedy = "greedy";

    private static string? ParseSteer(ArgumentResult r)
    {
        if (Value(r) is not { } text)
        {
            return null;
        }

        // The match is exact, so Greedy with a capital is refused.
        if (text is Greedy or "walk")
        {
            return text;
        }

        r.AddError($"--steer takes walk or greedy, not '{text}'.");
        return null;
    }

    private static long? ParseFrames(ArgumentResult r)
    {
        if (Value(r) is not { } text)
        {
            return null;
        }

        // NumberStyles.None takes digits alone: +300, -1 and 1,000 fail, as does a number too
        // large for a long. Zero parses, and the comparison refuses it.
        if (long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var f) && f > 0)
        {
            return f;
        }

        r.AddError($"--frames takes a positive whole number of frames, such as 300, not '{text}'.");
        return null;
    }

    private static int? Whole(ArgumentResult r, int min, string what)
    {
        if (Value(r) is not { } text)
        {
            return null;
        }

        // The sign is allowed for the seed's sake; the flags with a minimum of 1 refuse -5 and 0
        // through the comparison. A number outside the range of int, such as 3000000000, fails to
        // parse and gets the same message.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= min)
        {
            return n;
        }

        r.AddError($"{Name(r)} takes {what}, not '{text}'.");
        return null;
    }

    private static string? ParseText(ArgumentResult r, string what)
    {
        if (Value(r) is not { } text)
        {
            return null;
        }

        // Blank text is refused, but other text is returned untrimmed.
        if (string.IsNullOrWhiteSpace(text))
        {
            r.AddError($"{Name(r)} needs {what}; it was given an empty one.");
            return null;
        }

        return text;
    }

    private static string? ParseCulture(ArgumentResult r)
    {
        if (ParseText(r, "a culture code") is not { } code)
        {
            return null;
        }

        try
        {
            // With predefinedOnly, a well-formed code that the system doesn't know throws instead
            // of yielding a made-up culture. The empty catch lets that case fall through to the
            // error below, the same as for a culture without a name. The code is returned as
            // typed.
            if (CultureInfo.GetCultureInfo(code, predefinedOnly: true).Name.Length > 0)
            {
                return code;
            }
        }
        catch (CultureNotFoundException)
        {
        }

        r.AddError($"--lang takes a culture code such as es-ES, not \"{code}\".");
        return null;
    }

    /// <summary>The flag's one value, or null with the problem added: missing, repeated, or another flag in its place.</summary>
    private static string? Value(ArgumentResult r)
    {
        if (r.Tokens.Count == 0)
        {
            r.AddError($"{Name(r)} needs a value.");
            return null;
        }

        // Counting the flag's own appearances catches what the values alone miss: --seconds 5
        // --seconds has one value but names the flag twice.
        if (r.Tokens.Count > 1 || (r.Parent is OptionResult o && o.IdentifierTokenCount > 1))
        {
            r.AddError($"{Name(r)} is given more than once; give it once.");
            return null;
        }

        var text = r.Tokens[0].Value;
        // Stops a mistyped flag from being taken as a folder or file name. A single dash passes,
        // so -5 can still be a seed.
        if (text.StartsWith("--", StringComparison.Ordinal))
        {
            r.AddError($"{Name(r)} needs a value before {text}.");
            return null;
        }

        return text;
    }

    /// <summary>
    /// Splits at the first equals sign, so the value may contain more of them or be empty. The
    /// first dot must come before it, with text on both sides: Ads.FillRate=0 has its dot at 3 and
    /// its equals sign at 12, giving the key Ads.FillRate and the value 0, while Ads.=0 and
    /// FillRate=0 give null.
    /// </summary>
    private static KeyValuePair<string, string>? ParseSetting(string text)
    {
        var eq = text.IndexOf('=', StringComparison.Ordinal);
        var dot = text.IndexOf('.', StringComparison.Ordinal);
        return dot > 0 && eq > dot + 1 ? new(text[..eq], text[(eq + 1)..]) : null;
    }

    /// <summary>
    /// For a flag this is the name as typed, dashes included, so messages can start with it.
    /// </summary>
    private static string Name(ArgumentResult r) => r.Parent is OptionResult o ? o.Option.Name : r.Argument.Name;

    /// <summary>
    /// Reads the tokens instead of the converted value, so text that is no bool counts as off here
    /// and its error is left to the flag's own parsing. An absent flag is off, a bare one is on,
    /// and one with a value follows its last token, so --headless false is off.
    /// </summary>
    private static bool IsOn(CommandResult result, Option<bool> flag) =>
        result.GetResult(flag) is { } r && (r.Tokens.Count == 0 || bool.TryParse(r.Tokens[^1].Value, out var on) && on);
}
