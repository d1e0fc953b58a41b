/*
 * Carries a decor look's id, settable only while the object is built.
 */
namespace Gloop.Game.Customization.Items;

/// <summary>A decor item.</summary>
public sealed class SlimeDecorItemConfig
{
    public string Id { get; init; } = "";
}
