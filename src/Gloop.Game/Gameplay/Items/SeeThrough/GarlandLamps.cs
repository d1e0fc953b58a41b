using System.Collections;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Engine.Routines;

namespace Gloop.Game.Gameplay.Items.SeeThrough;

/// <summary>
/// The blinking lamps of a garland: every one to three seconds each lamp takes the next colour of the palette, so
/// neighbours show consecutive colours and the pattern walks along. The lamps keep their colours once the item is eaten.
/// </summary>
internal sealed class GarlandLamps : ChildTargetEatItem
{
    public const float MinWait = 1f;
    public const float MaxWait = 3f;

    // Waits in 10 ms steps over the range, made once: a blink never allocates.
    private static readonly WaitForSeconds[] Waits = CreateWaits();

    internal List<Color> _lampColors = [];
    internal List<MeshRenderer> _lampRenderers = [];

    private int colorIndex;
    private RoutineHandle lampRoutine;

    public int ColorIndex => colorIndex;

    public override void DisableComponent() => lampRoutine.Stop();

    /// <summary>The next colour of the palette, starting over after the last.</summary>
    public Color NextColor()
    {
        colorIndex = colorIndex + 1 == _lampColors.Count ? 0 : colorIndex + 1;
        return _lampColors[colorIndex];
    }

    protected override void OnEnable()
    {
        // An empty palette has nothing to show; the lamps keep the colour they were built with.
        if (_lampColors.Count > 0)
        {
            lampRoutine = World.Routines.Start(this, LampRoutine());
        }
    }

    protected override void OnDestroy() => lampRoutine.Stop();

    private static WaitForSeconds[] CreateWaits()
    {
        var waits = new WaitForSeconds[(int)MathF.Round((MaxWait - MinWait) * 100f) + 1];
        for (var i = 0; i < waits.Length; i++)
        {
            waits[i] = new WaitForSeconds(MinWait + i / 100f);
        }

        return waits;
    }

    private IEnumerator LampRoutine()
    {
        while (true)
        {
            foreach (var lamp in _lampRenderers)
            {
                lamp.Material!.Color = NextColor();
            }

            var wait = World.Random.Range(MinWait, MaxWait);
            yield return Waits[(int)MathF.Round((wait - MinWait) * 100f)];
        }
    }
}
