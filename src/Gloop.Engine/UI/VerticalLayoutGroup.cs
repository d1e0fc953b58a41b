namespace Gloop.Engine.UI;

/// <summary>Places the active children top to bottom; see <see cref="LinearLayoutGroup"/>.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 1;
}
