namespace Gloop.Engine.Injection;

/// <summary>Called every frame in the late phase, before component late updates, in priority order.</summary>
public interface ILateTickable
{
    void LateTick();
}
