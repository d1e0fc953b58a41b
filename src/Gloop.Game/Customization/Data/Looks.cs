using System.Numerics;
using Gloop.Engine;
using Gloop.Engine.Assets;
using Gloop.Engine.Injection;
using Gloop.Game.Model.Customization;

namespace Gloop.Game.Customization.Data;

/// <summary>The pattern a skin's surface is painted with.</summary>
internal enum SkinPattern
{
    None,
    Cracks,
    Sparkles,
    Stripes,
    Stars,
    Sheen,
}

/// <summary>slime/skins/&lt;name&gt;.json: how a skin's materials are painted; the pictures are made from it at start.</summary>
internal sealed record SkinLook
{
    public required Color BaseColor { get; init; }

    /// <summary>How much of what is inside shows through the jelly (1 is opaque).</summary>
    public float Alpha { get; init; } = 0.82f;

    public SkinPattern Pattern { get; init; }

    public Color PatternColor { get; init; } = Color.White;

    /// <summary>Strength of the rim's light tint, 0 to 1.</summary>
    public float Gloss { get; init; } = 0.4f;

    /// <summary>Whether the skin glows at night, and in which colour.</summary>
    public bool HasNightMaterial { get; init; }

    public Color NightEmission { get; init; } = Color.Black;

    public Vector2 TrailMaterialStartScaleUV { get; init; } = Vector2.One;

    /// <summary>The skin's own sounds (a file under slime/), or empty for the game's default ones.</summary>
    public string Audio { get; init; } = "";
}

/// <summary>An entry of slime/hats.json: which hat mesh, and how it sits on the top of the body.</summary>
internal sealed record HatLook
{
    public required string Mesh { get; init; }

    public bool IsFloorPivotMesh { get; init; } = true;

    public Vector3 BaseHatPosition { get; init; }

    public Vector3 BaseHatRotation { get; init; }
}

/// <summary>An entry of slime/decor.json: which piece mesh, how many are spread over the body, how each may turn.</summary>
internal sealed record DecorLook
{
    public required string Mesh { get; init; }

    public int DecorCount { get; init; } = 50;

    public bool IsFloorPivotMesh { get; init; }

    public RotationAllowDict RotationAllowDict { get; init; } = RotationAllowDict.Default();
}

/// <summary>slime/hats.json.</summary>
internal sealed record HatLooksFile
{
    public const string Path = "slime/hats.json";

    public SerializableDictionary<string, HatLook> Hats { get; init; } = new();
}

/// <summary>slime/decor.json.</summary>
internal sealed record DecorLooksFile
{
    public const string Path = "slime/decor.json";

    public SerializableDictionary<string, DecorLook> Decor { get; init; } = new();
}

/// <summary>A skin's sounds by clip name, with their volumes.</summary>
internal sealed record SlimeAudioLook
{
    public required string MovingSound { get; init; }

    public float MovingSoundBaseVolume { get; init; } = 0.35f;

    public required string AbsorbingSound { get; init; }

    public float AbsorbingSoundBaseVolume { get; init; } = 0.8f;

    public string AbsorbingHaptic { get; init; } = "light";

    public required string AbsorbingBoosterSound { get; init; }

    public float AbsorbingBoosterSoundBaseVolume { get; init; } = 0.9f;

    public string AbsorbingBoosterHaptic { get; init; } = "strong";

    /// <summary>Plays the absorbing sound this much lower (1 is as made).</summary>
    public float AbsorbingPitch { get; init; } = 1f;
}

/// <summary>The authored entry of one item: who it is and how it is unlocked, and the name of its look.</summary>
internal abstract record AuthoredItem
{
    public required string Id { get; init; }

    public string Name { get; init; } = "";

    public bool IsRewardedItem { get; init; }

    public bool IsPurchaseItem { get; init; }

    public int PriceValue { get; init; }
}

internal sealed record AuthoredSkinItem : AuthoredItem
{
    /// <summary>The skin file's name under slime/skins/.</summary>
    public required string SlimeSkinItemConfigSO { get; init; }
}

internal sealed record AuthoredFormItem : AuthoredItem
{
    /// <summary>The form file's name under slime/forms/.</summary>
    public required string SlimeFormItemConfigSO { get; init; }
}

internal sealed record AuthoredHatItem : AuthoredItem
{
    /// <summary>The entry of slime/hats.json, or empty for the item that takes the hat off.</summary>
    public string SlimeHatItemConfigSO { get; init; } = "";
}

internal sealed record AuthoredDecorItem : AuthoredItem
{
    /// <summary>The entry of slime/decor.json, or empty for the item that takes the decor off.</summary>
    public string SlimeDecorItemConfigSO { get; init; } = "";
}

internal sealed record AuthoredItemSet
{
    public IReadOnlyList<AuthoredFormItem> FormItemDataListSO { get; init; } = [];

    public IReadOnlyList<AuthoredSkinItem> SkinItemDataListSO { get; init; } = [];

    public IReadOnlyList<AuthoredDecorItem> DecorItemDataListSO { get; init; } = [];

    public IReadOnlyList<AuthoredHatItem> HatItemDataListSO { get; init; } = [];
}

/// <summary>
/// settings/customization.json: the menu's and the onboarding's item sets and the item button template, as
/// authored; the scene binds what they are turned into, <see cref="CustomizationSettings"/>.
/// </summary>
[SettingsFile]
internal sealed record CustomizationFile
{
    public const string Path = "settings/customization.json";

    [NotBound]
    public AuthoredItemSet OnboardingCustomizationData { get; init; } = new();

    [NotBound]
    public AuthoredItemSet DefaultCustomizationData { get; init; } = new();

    [NotBound]
    public required ObjectTemplate SlimeSkinItemButtonPrefab { get; init; }

    /// <summary>Not in the file: the items made from it (<see cref="CustomizationCatalog"/>).</summary>
    [SettingsIgnore]
    public CustomizationSettings? CustomizationSettings { get; init; }
}
