using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Rendering;
using Gloop.Game.App.Pool;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Slime.Decor;

/// <summary>
/// Takes decor pieces and a hat from the scene's pool, dresses them from the chosen configs and hands each to the
/// anchor tracker with its body vertex; a new choice gives the previous pieces back first. Decor and hat change
/// independently.
/// </summary>
internal sealed class SlimeDecorController : ISlimeDecorController
{
    public const int PoolSize = 100;

    /// <summary>The decor range of the body's vertices: 298 up to 1199, spaced by 932 ÷ the decor count.</summary>
    public const int FirstDecorVertex = 298;
    public const int DecorVertexEnd = 1200;
    public const float DecorSpacing = 932f;

    public const int HatVertex = 1076;

    private readonly Transform poolKeeper;
    private readonly IComponentPool<DecorItem> pool;
    private readonly ISlimeDecorAnchorTracker anchorTracker;
    private readonly GameWorld world;
    private readonly List<DecorItem> decorPieces = [];
    private readonly Dictionary<string, List<DecorItem>> piecesByKey = [];
    private DecorItem? hatPiece;

    public SlimeDecorController(Transform poolKeeper, IComponentPool<DecorItem> pool, ISlimeDecorAnchorTracker anchorTracker, GameWorld world)
    {
        this.poolKeeper = poolKeeper ?? throw new ArgumentNullException(nameof(poolKeeper));
        this.pool = pool ?? throw new ArgumentNullException(nameof(pool));
        this.anchorTracker = anchorTracker ?? throw new ArgumentNullException(nameof(anchorTracker));
        this.world = world ?? throw new ArgumentNullException(nameof(world));
    }

    public IReadOnlyList<DecorItem> DecorPieces => decorPieces;

    public DecorItem? HatPiece => hatPiece;

    /// <summary>The pieces filed under <paramref name="key"/>, empty when none.</summary>
    public IReadOnlyList<DecorItem> PiecesOf(string key) => piecesByKey.TryGetValue(key, out var list) ? list : [];

    public void Setup(Transform slimeTransform, MeshRenderer slimeRenderer)
    {
        ArgumentNullException.ThrowIfNull(slimeTransform);
        poolKeeper.SetParent(slimeTransform, worldPositionStays: true);

        // The pieces' local positions are mesh-local vertex positions, so the keeper's space must be the slime's own,
        // even when the slime is already turned or grown.
        poolKeeper.LocalPosition = Vector3.Zero;
        poolKeeper.LocalRotation = Quaternion.Identity;
        poolKeeper.LocalScale = Vector3.One;
        anchorTracker.Setup(slimeRenderer);
        pool.Initialize(PoolSize, poolKeeper, HidePiece, ShowPiece);
    }

    public void PutDecor(string key, SlimeDecorItemConfig? config)
    {
        ReleaseDecor();
        if (config is null)
        {
            return;
        }

        var step = Mathf.RoundToInt(DecorSpacing / CheckedCount(config));
        for (var v = FirstDecorVertex; v < DecorVertexEnd; v += step)
        {
            var piece = TakeDecorPiece(key, config);
            anchorTracker.AddDecorAnchor(piece.Transform, v);
        }
    }

    public void PutHat(SlimeHatItemConfig? config)
    {
        ReleaseHat();
        if (config is null)
        {
            return;
        }

        var hat = pool.Get(notify: true);
        hatPiece = hat;
        hat.SetRendererData(config.HatDecorRendererData);
        hat.SetBaseRotation(config.BaseHatRotation);
        hat.SetRotation(Vector3.Zero);
        hat.SetBasePosition(config.BaseHatPosition);
        anchorTracker.SetHatAnchor(hat.Transform, HatVertex);
    }

    private static void HidePiece(DecorItem piece) => piece.GameObject.SetActive(false);

    private static void ShowPiece(DecorItem piece) => piece.GameObject.SetActive(true);

    /// <summary>The config's count, or the nearest count the spacing allows, with a line naming the setting.</summary>
    private int CheckedCount(SlimeDecorItemConfig config)
    {
        var count = config.DecorCount;
        if (count is >= SlimeDecorItemConfig.MinDecorCount and <= SlimeDecorItemConfig.MaxDecorCount)
        {
            return count;
        }

        var used = Math.Clamp(count, SlimeDecorItemConfig.MinDecorCount, SlimeDecorItemConfig.MaxDecorCount);
        world.Log.Error(
            $"[SlimeDecorController] SlimeDecorItemConfig/DecorCount of '{config.Id}' is {count}, outside " +
            $"{SlimeDecorItemConfig.MinDecorCount}..{SlimeDecorItemConfig.MaxDecorCount}; {used} is used");
        return used;
    }

    private DecorItem TakeDecorPiece(string key, SlimeDecorItemConfig config)
    {
        if (!piecesByKey.TryGetValue(key, out var list))
        {
            list = [];
            piecesByKey.Add(key, list);
        }

        var piece = pool.Get(notify: true);
        decorPieces.Add(piece);
        piece.SetRendererData(config.DecorRendererData);
        piece.SetBaseRotation(DecorRotationRandomizer.GetRandomRotation(config.RotationAllowDict, world.Random));
        list.Add(piece);
        return piece;
    }

    private void ReleaseDecor()
    {
        foreach (var piece in decorPieces)
        {
            pool.Return(piece, notify: true);
        }

        piecesByKey.Clear();
        decorPieces.Clear();
        anchorTracker.ClearDecorAnchors();
    }

    private void ReleaseHat()
    {
        if (hatPiece is null)
        {
            return;
        }

        pool.Return(hatPiece, notify: true);
        hatPiece = null;
        anchorTracker.ClearHatAnchor();
    }
}
