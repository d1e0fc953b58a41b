using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using Gloop.Engine.Audio;
using Gloop.Engine.Audio.Synthesis;
using Gloop.Game.Model.Audio;
using Gloop.Game.Model.Slime;

namespace Gloop.Game.Services.Audio;

/// <summary>
/// Every sound the game plays, synthesised once when the bank is made (the game ships no sound files).
/// Clips are mono 16-bit, 22.05 kHz for effects and 44.1 kHz for music, peaking at −1 dBFS; the same
/// recipes with the same seeds give the same samples on every run. Loops close seamlessly: noise over a
/// 20 ms crossfade, music by folding what rings past the end back onto the start.
/// </summary>
public sealed class SoundBank
{
    public const string SlimeMoveLoop = "slime_move_loop";
    public const string EatPop = "eat_pop";
    public const string BoosterChime = "booster_chime";
    public const string MoneyAdded = "money_added";
    public const string MoneyCountLoop = "money_count_loop";
    public const string UpgradeBought = "upgrade_bought";
    public const string StartButton = "start_button";
    public const string DaySwitch = "day_switch";
    public const string UiClick = "ui_click";
    public const string Toast = "toast";
    public const string MusicDefault = "music_default";
    public const string MusicNewYear = "music_new_year";

    public const int EffectSampleRate = 22050;
    public const int MusicSampleRate = 44100;

    /// <summary>Peak level of every clip (−1 dBFS), leaving headroom for overlapping sounds.</summary>
    public const float PeakLevel = 0.89f;

    /// <summary>Crossfade over which noisy loops close.</summary>
    public const float LoopSeamSeconds = 0.02f;

    private const float EndFadeSeconds = 0.004f;

    private static readonly Definition[] Definitions =
    [
        Effect(SlimeMoveLoop, 2.0f, 0.35f, EffectSynthesis.SlimeMove, Seam.Crossfade),
        Effect(EatPop, 0.14f, 0.8f, EffectSynthesis.EatPop),
        Effect(BoosterChime, 0.45f, 0.9f, EffectSynthesis.BoosterChime),
        Effect(MoneyAdded, 0.2f, 0.6f, EffectSynthesis.MoneyAdded),
        Effect(MoneyCountLoop, 1.0f, 0.5f, EffectSynthesis.MoneyCount, Seam.Silent),
        Effect(UpgradeBought, 0.35f, 0.8f, EffectSynthesis.UpgradeBought),
        Effect(StartButton, 0.3f, 0.8f, EffectSynthesis.StartButton),
        Effect(DaySwitch, 0.7f, 0.7f, EffectSynthesis.DaySwitch),
        Effect(UiClick, 0.03f, 0.5f, EffectSynthesis.UiClick),
        Effect(Toast, 0.25f, 0.5f, EffectSynthesis.Toast),
        new(new SoundRecipe(MusicDefault, MusicSampleRate, ThemeMusic.Length, true, 0.5f, 0.15f), Seam.Fold, ThemeMusic.Default),
        new(new SoundRecipe(MusicNewYear, MusicSampleRate, ThemeMusic.Length, true, 0.5f, 0.15f), Seam.Fold, ThemeMusic.NewYear),
    ];

    private static readonly Lazy<SoundBank> LazyShared = new(() => new SoundBank(), LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly Task<AudioClip>[] _clips;

    /// <summary>
    /// Starts synthesising every clip on worker threads and returns at once (about 0.2 s of work, most of it the two
    /// themes); asking for a clip waits for that clip only. The short effects are queued first.
    /// </summary>
    public SoundBank()
    {
        _clips = new Task<AudioClip>[Definitions.Length];
        var order = Enumerable.Range(0, Definitions.Length).OrderBy(i => Definitions[i].Recipe.SampleCount);
        foreach (var i in order)
        {
            var definition = Definitions[i];
            _clips[i] = Task.Run(() => Generate(definition));
            _index.Add(definition.Recipe.Id, i);
        }
    }

    /// <summary>
    /// One bank for the whole process: clips are immutable and the same on every run, so every game (and every
    /// test) in the process can share them instead of synthesising them again.
    /// </summary>
    public static SoundBank Shared => LazyShared.Value;

    /// <summary>The recipe of every clip, in a fixed order.</summary>
    internal static IReadOnlyList<SoundRecipe> Recipes { get; } = Array.ConvertAll(Definitions, d => d.Recipe);

    /// <summary>Every clip, in the order of <see cref="Recipes"/> (waits for all of them).</summary>
    public IReadOnlyList<AudioClip> Clips => Array.ConvertAll(_clips, static t => t.GetAwaiter().GetResult());

    /// <summary>The clip with id <paramref name="id"/>, once it is made.</summary>
    /// <exception cref="KeyNotFoundException">No such clip; the message names the id.</exception>
    public AudioClip Get(string id) =>
        TryGet(id, out var clip) ? clip : throw new KeyNotFoundException($"The sound bank has no clip '{id}'.");

    public bool TryGet(string id, [NotNullWhen(true)] out AudioClip? clip)
    {
        if (_index.TryGetValue(id, out var i))
        {
            clip = _clips[i].GetAwaiter().GetResult();
            return true;
        }

        clip = null;
        return false;
    }

    /// <summary>The recipe of <paramref name="id"/>, or null.</summary>
    internal static SoundRecipe? FindRecipe(string id) => Array.Find(Definitions, d => d.Recipe.Id == id)?.Recipe;

    /// <summary>The shared slime sounds of the game's sound bank.</summary>
    internal SlimeItemAudioConfig DefaultSlimeAudio() => new()
    {
        MovingSound = Get(SlimeMoveLoop),
        MovingSoundBaseVolume = 0.35f,
        AbsorbingSound = Get(EatPop),
        AbsorbingSoundBaseVolume = 0.8f,
        AbsorbingHaptic = HapticClip.Light,
        AbsorbingBoosterSound = Get(BoosterChime),
        AbsorbingBoosterSoundBaseVolume = 0.9f,
        AbsorbingBoosterHaptic = HapticClip.Strong,
    };

    private static Definition Effect(string id, float length, float volume, Action<Span<float>, int> render, Seam seam = Seam.None) =>
        new(new SoundRecipe(id, EffectSampleRate, length, seam != Seam.None, volume), seam, (mix, _, rate) => render(mix, rate));

    private static AudioClip Generate(Definition d)
    {
        var recipe = d.Recipe;
        var rate = recipe.SampleRate;
        var loopLength = recipe.SampleCount;
        var tail = d.Seam switch
        {
            Seam.Crossfade => Synth.Samples(LoopSeamSeconds, rate),
            Seam.Fold => Synth.Samples(ThemeMusic.Tail, rate),
            _ => 0,
        };
        var total = loopLength + tail;
        var mixArray = Rent(total);
        var scratchArray = d.Seam == Seam.Fold ? Rent(total) : [];
        try
        {
            var mix = mixArray.AsSpan(0, total);
            mix.Clear();
            d.Render(mix, scratchArray.AsSpan(0, d.Seam == Seam.Fold ? total : 0), rate);
            var clip = d.Seam switch
            {
                Seam.Crossfade => SampleOps.CrossfadeLoop(mix, loopLength),
                Seam.Fold => SampleOps.FoldLoop(mix, loopLength),
                _ => mix,
            };
            if (d.Seam == Seam.None)
            {
                // One-shots end at exactly zero, whatever their recipe leaves ringing.
                SampleOps.FadeOut(clip, Synth.Samples(EndFadeSeconds, rate));
            }

            SampleOps.Normalize(clip, PeakLevel);
            return AudioClip.FromSamples(recipe.Id, clip, rate, recipe.Loop);
        }
        finally
        {
            Return(mixArray);
            Return(scratchArray);
        }
    }

    // The music's buffers are megabytes each: the shared pool would keep them for the whole run once the bank is made.
    private const int PooledSamples = 1 << 18;

    private static float[] Rent(int samples) => samples <= PooledSamples ? ArrayPool<float>.Shared.Rent(samples) : new float[samples];

    private static void Return(float[] buffer)
    {
        if (buffer.Length is > 0 and <= PooledSamples)
        {
            ArrayPool<float>.Shared.Return(buffer);
        }
    }

    private enum Seam
    {
        /// <summary>A one-shot.</summary>
        None,

        /// <summary>A loop whose material is silent at both ends.</summary>
        Silent,
        Crossfade,
        Fold,
    }

    private delegate void Renderer(Span<float> mix, Span<float> scratch, int rate);

    private sealed record Definition(SoundRecipe Recipe, Seam Seam, Renderer Render);
}
