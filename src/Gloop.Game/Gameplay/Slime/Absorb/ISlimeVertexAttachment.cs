namespace Gloop.Game.Gameplay.Slime.Absorb;

/// <summary>Pins containers of absorbed items to vertices of the deforming body.</summary>
internal interface ISlimeVertexAttachment
{
    void Attach(AbsorbContainerSlot slot, int vertexIndex);

    /// <summary>Removes one entry of the slot under its own vertex index; a slot not attached changes nothing.</summary>
    void Detach(AbsorbContainerSlot slot);
}
