/*
 * Drives the trail materials listed in m_materialData from the movement of m_moveObject. Start
 * records the unscaled local scale and resolves the shader property; LateUpdate then turns the
 * distance moved into a texture offset and writes it to each trail's shared material.
 * SetTrailMaterial supplies the base tiling, which SetTrailWidth later divides by the size factor,
 * so a new skin's tiling has to be in place before the trail is rescaled.
 */
using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;

namespace Gloop.Game.Gameplay.Slime.Visuals;

/// <summary>
/// Scrolls the trail's texture by the distance the slime travels, and keeps the trail's look when the slime grows:
/// the trail object (a child of the slime) is counter-scaled and the trail widened by the size factor.
/// </summary>
internal sealed class MoveToTrailUV : Component
{
    public Transform? m_moveObject;
    /// <summary>
    /// Resolved to an id once, in Initialize; a name assigned after that is not picked up.
    /// </summary>
    public string m_shaderPropertyName = "_MoveToMaterialUV";
    public int m_shaderPropertyID;
    public MaterialData[]? m_materialData = [new MaterialData(null, null, Vector2.One, 0f)];

    private static readonly int MainTexPropertyId = ShaderProperty.ToId(ShaderProperty.MainTex);

    private Vector3 _lastPosition;
    private Vector2 _baseUvScale;
    private Vector3 _initialLocalScale;
    private Material? _currentMaterial;
    private float _baseWidthMultiplier;
    private bool _isStarted;

    public bool IsStarted => _isStarted;

    protected override void Start() => Initialize();

    protected override void LateUpdate() => ScrollByMovement();

    /// <summary>Takes the skin's trail material and its starting tiling.</summary>
    public void SetTrailMaterial(Material material, Vector2 uvScale)
    {
        // Stored before the null check because Initialize and SetTrailWidth both derive their
        // tiling from it.
        _baseUvScale = uvScale;
        if (m_materialData is null)
        {
            return;
        }

        foreach (var entry in m_materialData)
        {
            entry.m_uvTiling = uvScale;
            if (entry.m_trailRenderer is { } trail)
            {
                trail.SharedMaterial = material;
                material.SetTextureScale(MainTexPropertyId, uvScale);
                _currentMaterial = material;
            }
        }
    }

    /// <summary>Rescales the trail for a slime of size factor <paramref name="size"/>; erases the trail drawn so far.</summary>
    public void SetTrailWidth(float size)
    {
        // The counter-scale multiplies the local scale captured in Initialize, so calls made
        // before Start change nothing.
        if (!_isStarted || m_materialData is null)
        {
            return;
        }

        // Zero means not captured yet. The width is read once, before the first rescale, because
        // later reads would return an already multiplied value and growth would compound.
        if (_baseWidthMultiplier == 0f && m_materialData.Length > 0 && m_materialData[0].m_trailRenderer is { } first)
        {
            _baseWidthMultiplier = first.WidthMultiplier;
        }

        // For size 2, a is 0.5: local scale and tiling halve while a base width of 1.6 becomes
        // 3.2. Size must not be zero.
        var a = 1f / size;
        Transform.LocalScale = a * _initialLocalScale;
        foreach (var entry in m_materialData)
        {
            if (entry.m_trailRenderer is not { } trail)
            {
                continue;
            }

            trail.Clear();
            _currentMaterial?.SetTextureScale(MainTexPropertyId, a * _baseUvScale);
            entry.m_uvTiling = a * _baseUvScale;
            trail.WidthMultiplier = _baseWidthMultiplier * size;
        }
    }

    private void Initialize()
    {
        if (m_materialData is null || m_materialData.Length == 0)
        {
            return;
        }

        _initialLocalScale = Transform.LocalScale;
        m_shaderPropertyID = ShaderProperty.ToId(m_shaderPropertyName);
        foreach (var entry in m_materialData)
        {
            entry.m_move = 0f;
            if (entry.m_trailRenderer is { } trail)
            {
                _currentMaterial = trail.SharedMaterial;
                if (_currentMaterial is not null)
                {
                    _currentMaterial.SetTextureScale(MainTexPropertyId, _baseUvScale);
                    entry.m_uvTiling = _currentMaterial.GetTextureScale(MainTexPropertyId);
                }
            }
        }

        _isStarted = true;
    }

    private void ScrollByMovement()
    {
        if (m_moveObject is null || m_materialData is null || m_materialData.Length == 0)
        {
            return;
        }

        var p = m_moveObject.Position;
        // Returning before _lastPosition is updated keeps tiny steps from being lost: they add up
        // until the gap exceeds the tolerance.
        if (VectorMath.ApproxEquals(p, _lastPosition))
        {
            return;
        }

        var d = Vector3.Distance(_lastPosition, p);
        _lastPosition = p;
        foreach (var entry in m_materialData)
        {
            if (entry.m_trailRenderer is not { } trail)
            {
                continue;
            }

            // With tiling 0.5, a move of 3 units takes an offset of 0.2 to 1.7, which wraps to
            // 0.7. Wrapping stops the float from growing and losing precision on long runs.
            entry.m_move += d * entry.m_uvTiling.X;
            if (entry.m_move > 1f)
            {
                entry.m_move %= 1f;
            }

            trail.SharedMaterial?.SetFloat(m_shaderPropertyID, entry.m_move);
        }
    }
}
