using Gloop.Engine.Storage;

namespace Gloop.Game.State.Progress;

/// <summary>How far a player got through the first-run onboarding and the tutorial session; each step is saved once reached.</summary>
internal sealed class IntroProgress
{
    private readonly IKeyValueStore _store;

    public IntroProgress(IKeyValueStore store) => _store = store;

    public bool IsOnboardingStarted => _store.HasKey(SaveKeys.OnboardingStarted);

    public bool IsOnboardingComplete => _store.HasKey(SaveKeys.OnboardingComplete);

    public bool IsTutorialStarted => _store.HasKey(SaveKeys.TutorialStarted);

    public bool IsTutorialComplete => _store.HasKey(SaveKeys.TutorialComplete);

    public void MarkOnboardingStarted() => Mark(SaveKeys.OnboardingStarted);

    public void MarkOnboardingComplete() => Mark(SaveKeys.OnboardingComplete);

    public void MarkTutorialStarted() => Mark(SaveKeys.TutorialStarted);

    public void MarkTutorialComplete() => Mark(SaveKeys.TutorialComplete);

    private void Mark(string key) => _store.SetInt(key, 1);
}
