using Gloop.Game.Services.Audio;

namespace Gloop.Game.Tests.Services.Audio;

/// <summary>One bank for the test class: it is immutable, and synthesising it takes a fifth of a second.</summary>
public sealed class SoundBankFixture
{
    public SoundBank Bank { get; } = new();
}
