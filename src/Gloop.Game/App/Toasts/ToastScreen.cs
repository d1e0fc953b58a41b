/*
 * Keeps a list of the toasts that are up, each tied to one of a fixed set of slots. Show and
 * ShowNotice both go through Put, which makes room, fills a free slot and adds an entry; a timeout
 * in Update, a click, ClearNotices or a lack of room ends in Dismiss, which removes it. Restack
 * then places the slots in list order, so the list's order is the order on screen. Awake must have
 * run before a toast is put up, since it makes the animator for each slot.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Audio;
using Gloop.Engine.Injection;
using Gloop.Engine.Signals;
using Gloop.Engine.Storage;
using Gloop.Engine.UI;
using Gloop.Game.App.Flow.Signals;
using Gloop.Game.App.UI;
using Gloop.Game.Services.Audio;
using Gloop.Game.Services.Toasts;
using Gloop.Game.State;
using Hopwork.UI;

namespace Gloop.Game.App.Toasts;

/// <summary>
/// Shows toasts in the slots of its layout, stacked from the top in the order they came; each jumps in, stays its
/// time (real time, so a paused game still clears them) and jumps out, or leaves at once when clicked. When every
/// slot is taken the oldest toast makes room.
/// </summary>
internal sealed class ToastScreen : Component, IToastService
{
    private const string DoneIcon = "\uF00C";
    private const string ProblemIcon = "\uF06A";
    private const string NoticeIcon = "\uF0F3";

    // Set by the layout.
    internal ToastSlot[] _slots = [];
    internal AudioSource _sound = null!;

    /// <summary>
    /// Oldest first. An entry leaves as soon as its toast starts to go, so a slot can be free here
    /// while its card is still jumping out.
    /// </summary>
    private readonly List<Shown> _shown = [];
    /// <summary>
    /// Runs parallel to _slots: the same index means the same card.
    /// </summary>
    private JumpInJumpOut[] _animators = [];
    private ToastSettings _settings = new();
    private AudioClip? _noticeClip;
    private IKeyValueStore? _store;
    private float _top = ToastLayout.MenuTop;

    /// <summary>The toasts up now, oldest first.</summary>
    public int Count => _shown.Count;

    [Inject]
    public void Construct(ToastSettings settings, SoundBank sounds, IKeyValueStore store, SignalBus signalBus)
    {
        _settings = settings;
        _store = store;
        _noticeClip = sounds.Get(SoundBank.Toast);
        // Toasts already up move too when the screen changes, because MoveTo restacks them.
        signalBus.Subscribe<AppScreenSignals.GameplayEnteredSignal>(Subscriptions, () => MoveTo(ToastLayout.SessionTop));
        signalBus.Subscribe<MainMenuSceneSignals.MainMenuActiveSignal>(Subscriptions, s => MoveTo(s.IsActive ? ToastLayout.MenuTop : ToastLayout.SessionTop));
    }

    /// <summary>The text of toast <paramref name="index"/> (oldest first), title and text on two lines.</summary>
    public string Describe(int index)
    {
        var slot = _slots[_shown[index].Slot];
        // Put switches the title object off for a toast without a title, so its state tells which
        // form to return.
        return slot.Title.GameObject.ActiveSelf ? slot.Title.Value + "\n" + slot.Text.Value : slot.Text.Value;
    }

    public void Show(string text, ToastKind kind) =>
        Put(null, text, kind == ToastKind.Problem ? ProblemIcon : DoneIcon, _settings.Seconds, notice: false);

    public void ShowNotice(string title, string text, float seconds)
    {
        Put(title, text, NoticeIcon, seconds, notice: true);
        // A key not stored yet counts as 1, and so does a missing store; another value keeps the
        // notice silent.
        if ((_store?.GetInt(SaveKeys.SoundStatusKey, 1) ?? 1) == 1)
        {
            _sound.PlayOneShot(_noticeClip);
        }
    }

    public void ClearNotices()
    {
        // Runs backwards because Dismiss removes the entry, which shifts only the later ones,
        // already visited.
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            if (_shown[i].Notice)
            {
                Dismiss(i);
            }
        }
    }

    protected override void Awake()
    {
        _animators = new JumpInJumpOut[_slots.Length];
        for (var i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            _animators[i] = AnimatorSetup.Attach(slot.Rect.GameObject, slot.Rect.GameObject, JumpInJumpOutPresets.CreateViewPreset()).Animator;
            // The loop variable is shared by all the handlers; without this copy each click would
            // pass the final value, _slots.Length.
            var index = i;
            slot.Button.OnClick.AddListener(() => DismissSlot(index));
        }
    }

    protected override void Update()
    {
        var dt = World.Time.UnscaledDeltaTime;
        for (var i = _shown.Count - 1; i >= 0; i--)
        {
            var s = _shown[i];
            s.Remaining -= dt;
            // The entry is a struct, so the lowered time must be written back, and before Dismiss,
            // which removes this index.
            _shown[i] = s;
            if (s.Remaining <= 0f)
            {
                Dismiss(i);
            }
        }
    }

    private void Put(string? title, string text, string icon, float seconds, bool notice)
    {
        // Has to come before the clamp, which throws when its upper bound is below 1.
        if (_slots.Length == 0)
        {
            return;
        }

        // With 5 slots a setting of 0 gives 1 and a setting of 9 gives 5. At a maximum of 3 with
        // three toasts up, the oldest goes and the new one makes three again.
        var max = Math.Clamp(_settings.Max, 1, _slots.Length);
        while (_shown.Count >= max)
        {
            Dismiss(0);
        }

        var index = FreeSlot();
        var slot = _slots[index];
        slot.Icon.Value = icon;
        slot.Title.Value = title ?? "";
        slot.Title.GameObject.SetActive(title is not null);
        slot.Text.Value = text;
        // A text alone sits in the middle of the card; with a title it moves down to 0.65 to leave
        // the upper part free. Slots are reused, so both cases must be set each time.
        SetLine(slot.Text.Transform, title is null ? 0.5f : 0.65f);
        SetLine(slot.Title.Transform, 0.27f);
        // Height follows the title, not the notice flag, and must be set before Restack, which
        // reads it.
        slot.Rect.SizeDelta = new Vector2(ToastLayout.Width, title is null ? ToastLayout.NoteHeight : ToastLayout.NoticeHeight);
        // Undoes what Dismiss did to this slot, or the reused card would ignore clicks.
        slot.Group.BlocksRaycasts = true;
        slot.Rect.GameObject.SetActive(true);
        _animators[index].JumpIn(null);
        _shown.Add(new Shown(index, seconds, notice));
        Restack();
    }

    private int FreeSlot()
    {
        for (var i = 0; i < _slots.Length; i++)
        {
            if (_shown.FindIndex(s => s.Slot == i) < 0)
            {
                return i;
            }
        }

        // Put has brought the count below the number of slots, and each toast holds its own slot,
        // so the loop finds one first.
        return 0;
    }

    private void DismissSlot(int slot)
    {
        // A button knows its slot, not its place in the list, which changes as older toasts leave.
        // No match means the toast is already going.
        var i = _shown.FindIndex(s => s.Slot == slot);
        if (i >= 0)
        {
            Dismiss(i);
        }
    }

    private void Dismiss(int index)
    {
        var slot = _shown[index].Slot;
        // Removed before the animation, so Restack closes the gap at once while the leaving card
        // keeps its position.
        _shown.RemoveAt(index);
        var go = _slots[slot].Rect.GameObject;

        // A leaving toast takes no clicks, and a slot taken again before its jump-out ends stays up.
        _slots[slot].Group.BlocksRaycasts = false;
        _animators[slot].JumpOut(() => go.SetActive(false));
        Restack();
    }

    private void MoveTo(float top)
    {
        _top = top;
        Restack();
    }

    private void Restack()
    {
        // From a top of 200, a note 140 high puts the next toast at 360, and a notice of 230 there
        // puts the one after at 610.
        var y = _top;
        foreach (var s in _shown)
        {
            var rect = _slots[s.Slot].Rect;
            rect.AnchoredPosition = new Vector2(0f, y);
            y += rect.SizeDelta.Y + ToastLayout.Gap;
        }
    }

    private static void SetLine(Transform transform, float heightFraction)
    {
        var rt = (RectTransform)transform;
        // Both anchors get the same height, so the line moves without being stretched.
        rt.AnchorMin = new Vector2(rt.AnchorMin.X, heightFraction);
        rt.AnchorMax = new Vector2(rt.AnchorMax.X, heightFraction);
    }

    /// <summary>
    /// Slot is an index into _slots, not a place in the list; Remaining is in unscaled seconds;
    /// Notice marks what ClearNotices removes.
    /// </summary>
    private record struct Shown(int Slot, float Remaining, bool Notice);
}
