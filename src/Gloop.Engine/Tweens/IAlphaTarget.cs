namespace Gloop.Engine.Tweens;

/// <summary>Something with an opacity a tween can fade (a canvas group). Also the tween's target for kill-by-target.</summary>
public interface IAlphaTarget
{
    float Alpha { get; set; }
}
