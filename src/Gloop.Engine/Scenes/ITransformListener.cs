namespace Gloop.Engine;

/// <summary>Told when a transform, or one of its ancestors, changes; lets a subsystem track moved transforms without polling them all.</summary>
internal interface ITransformListener
{
    void OnTransformChanged(Transform transform);
}
