namespace Gloop.Engine.UI;

/// <summary>Places the active children left to right; see <see cref="LinearLayoutGroup"/>.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    private protected override int MainAxis => 0;
}
