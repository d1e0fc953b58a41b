namespace Gloop.Game.Services.Audio;

/// <summary>The shipped format and default level of one synthesised clip.</summary>
/// <param name="Id">Clip id, as settings refer to it ("clip:eat_pop").</param>
/// <param name="SampleRate">Samples per second: 22 050 for effects, 44 100 for music.</param>
/// <param name="Length">Length in seconds.</param>
/// <param name="Loop">True for clips made to repeat seamlessly.</param>
/// <param name="Volume">Default volume (for music, the loud volume).</param>
/// <param name="SilentVolume">Music only: the volume under menus; null for effects.</param>
internal sealed record SoundRecipe(string Id, int SampleRate, float Length, bool Loop, float Volume, float? SilentVolume = null)
{
    /// <summary>Samples in the clip.</summary>
    public int SampleCount => (int)MathF.Round(Length * SampleRate);
}
