using System.Numerics;

namespace Gloop.Engine.Rendering;

/// <summary>
/// A shader choice plus named properties: colours, floats (ints are stored as floats), vectors, textures with
/// offset and scale, keywords and tags. The draw path reads the blend state, depth write and queue from them.
/// </summary>
public sealed class Material
{
    private static readonly int ColorId = ShaderProperty.ToId(ShaderProperty.Color);
    private static readonly int MainTexId = ShaderProperty.ToId(ShaderProperty.MainTex);
    private static readonly int SrcBlendId = ShaderProperty.ToId(ShaderProperty.SrcBlend);
    private static readonly int DstBlendId = ShaderProperty.ToId(ShaderProperty.DstBlend);
    private static readonly int ZWriteId = ShaderProperty.ToId(ShaderProperty.ZWrite);
    private static readonly int CutoffId = ShaderProperty.ToId(ShaderProperty.Cutoff);

    private readonly Dictionary<int, float> _floats = [];
    private readonly Dictionary<int, Color> _colors = [];
    private readonly Dictionary<int, Vector4> _vectors = [];
    private readonly Dictionary<int, TextureSlot> _textures = [];
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _tags = new(StringComparer.Ordinal);
    private int _renderQueue = Rendering.RenderQueue.FromShader;

    public Material(ShaderKind shader, string name = "")
    {
        Shader = shader;
        Name = name;
        if (shader == ShaderKind.Slime)
        {
            _colors[ColorId] = new Color(1f, 1f, 1f, SlimeAlpha);
        }
    }

    /// <summary>A copy of <paramref name="source"/> with every property, keyword and tag.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Shader = source.Shader;
        Name = source.Name;
        CopyPropertiesFrom(source);
    }

    /// <summary>The jelly body's default opacity.</summary>
    public const float SlimeAlpha = 0.82f;

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>Bumped on every change, so renderers can cache derived state.</summary>
    public int Version { get; private set; }

    /// <summary>Whether the renderer draws both faces (back first, then front) — the slime does.</summary>
    public bool TwoPass => Shader == ShaderKind.Slime;

    /// <summary>Main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>Main texture ("_MainTex").</summary>
    public Texture2D? MainTexture
    {
        get => GetTexture(MainTexId);
        set => SetTexture(MainTexId, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTexId);
        set => SetTextureOffset(MainTexId, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTexId);
        set => SetTextureScale(MainTexId, value);
    }

    /// <summary>The queue set on the material, or <see cref="RenderQueue.FromShader"/> for the shader's own.</summary>
    public int RenderQueueOverride => _renderQueue;

    /// <summary>The effective queue; setting −1 returns to the shader's queue.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : ShaderQueue(Shader);
        set
        {
            _renderQueue = value < 0 ? Rendering.RenderQueue.FromShader : value;
            Version++;
        }
    }

    public IReadOnlyCollection<string> Keywords => _keywords;

    public bool HasProperty(string name) => HasProperty(ShaderProperty.ToId(name));

    public bool HasProperty(int id) =>
        _floats.ContainsKey(id) || _colors.ContainsKey(id) || _vectors.ContainsKey(id) || _textures.ContainsKey(id) ||
        id == ColorId || id == MainTexId;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.ToId(name), value);

    public void SetFloat(int id, float value)
    {
        _floats[id] = value;
        Version++;
    }

    public float GetFloat(string name) => GetFloat(ShaderProperty.ToId(name));

    public float GetFloat(int id) => _floats.GetValueOrDefault(id);

    public void SetInt(string name, int value) => SetFloat(ShaderProperty.ToId(name), value);

    public void SetInt(int id, int value) => SetFloat(id, value);

    public int GetInt(string name) => (int)GetFloat(name);

    public int GetInt(int id) => (int)GetFloat(id);

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.ToId(name), value);

    public void SetColor(int id, Color value)
    {
        _colors[id] = value;
        Version++;
    }

    /// <summary>The colour, or white for "_Color" and clear black for any other unset colour.</summary>
    public Color GetColor(string name) => GetColor(ShaderProperty.ToId(name));

    public Color GetColor(int id) =>
        _colors.TryGetValue(id, out var c) ? c : id == ColorId ? Engine.Color.White : default;

    public bool TryGetColor(int id, out Color value) => _colors.TryGetValue(id, out value);

    public void SetVector(string name, Vector4 value) => SetVector(ShaderProperty.ToId(name), value);

    public void SetVector(int id, Vector4 value)
    {
        _vectors[id] = value;
        Version++;
    }

    public Vector4 GetVector(string name) => GetVector(ShaderProperty.ToId(name));

    public Vector4 GetVector(int id) => _vectors.GetValueOrDefault(id);

    public void SetTexture(string name, Texture2D? texture) => SetTexture(ShaderProperty.ToId(name), texture);

    public void SetTexture(int id, Texture2D? texture)
    {
        var slot = _textures.GetValueOrDefault(id, TextureSlot.Default);
        _textures[id] = slot with { Texture = texture };
        Version++;
    }

    public Texture2D? GetTexture(string name) => GetTexture(ShaderProperty.ToId(name));

    public Texture2D? GetTexture(int id) => _textures.TryGetValue(id, out var s) ? s.Texture : null;

    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(ShaderProperty.ToId(name), offset);

    public void SetTextureOffset(int id, Vector2 offset)
    {
        var slot = _textures.GetValueOrDefault(id, TextureSlot.Default);
        _textures[id] = slot with { Offset = offset };
        Version++;
    }

    public Vector2 GetTextureOffset(string name) => GetTextureOffset(ShaderProperty.ToId(name));

    public Vector2 GetTextureOffset(int id) => _textures.TryGetValue(id, out var s) ? s.Offset : Vector2.Zero;

    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(ShaderProperty.ToId(name), scale);

    public void SetTextureScale(int id, Vector2 scale)
    {
        var slot = _textures.GetValueOrDefault(id, TextureSlot.Default);
        _textures[id] = slot with { Scale = scale };
        Version++;
    }

    public Vector2 GetTextureScale(string name) => GetTextureScale(ShaderProperty.ToId(name));

    public Vector2 GetTextureScale(int id) => _textures.TryGetValue(id, out var s) ? s.Scale : Vector2.One;

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword))
        {
            Version++;
        }
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword))
        {
            Version++;
        }
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    /// <summary>Sets a tag such as "RenderType"; an empty value removes it.</summary>
    public void SetOverrideTag(string tag, string value)
    {
        if (string.IsNullOrEmpty(value))
        {
            _tags.Remove(tag);
        }
        else
        {
            _tags[tag] = value;
        }

        Version++;
    }

    /// <summary>The tag's value, or the shader's own ("Opaque", "Transparent", "Background"), or <paramref name="defaultValue"/>.</summary>
    public string GetTag(string tag, bool searchFallbacks = true, string defaultValue = "")
    {
        if (_tags.TryGetValue(tag, out var v))
        {
            return v;
        }

        if (searchFallbacks && tag == ShaderProperty.RenderTypeTag)
        {
            return Shader switch
            {
                ShaderKind.Slime => "Transparent",
                ShaderKind.Sky => "Background",
                _ => "Opaque",
            };
        }

        return defaultValue;
    }

    /// <summary>Copies every property, keyword, tag and the queue from <paramref name="other"/>; keeps the shader.</summary>
    public void CopyPropertiesFrom(Material other)
    {
        ArgumentNullException.ThrowIfNull(other);
        Copy(other._floats, _floats);
        Copy(other._colors, _colors);
        Copy(other._vectors, _vectors);
        Copy(other._textures, _textures);
        _keywords.Clear();
        _keywords.UnionWith(other._keywords);
        _tags.Clear();
        foreach (var (k, v) in other._tags)
        {
            _tags[k] = v;
        }

        _renderQueue = other._renderQueue;
        Version++;
    }

    /// <summary>
    /// Blend factors: "_SrcBlend"/"_DstBlend" when set, else from the keywords (alpha blend or premultiplied),
    /// else the shader's own (blended for the slime, opaque otherwise).
    /// </summary>
    public (BlendFactor Src, BlendFactor Dst) BlendFactors
    {
        get
        {
            if (_floats.TryGetValue(SrcBlendId, out var s) && _floats.TryGetValue(DstBlendId, out var d))
            {
                return ((BlendFactor)(int)s, (BlendFactor)(int)d);
            }

            if (_keywords.Contains(ShaderProperty.AlphaPremultiplyOn))
            {
                return (BlendFactor.One, BlendFactor.OneMinusSrcAlpha);
            }

            if (_keywords.Contains(ShaderProperty.AlphaBlendOn) || Shader == ShaderKind.Slime)
            {
                return (BlendFactor.SrcAlpha, BlendFactor.OneMinusSrcAlpha);
            }

            return (BlendFactor.One, BlendFactor.Zero);
        }
    }

    /// <summary>True when drawing mixes with what is behind (the destination factor is not zero).</summary>
    public bool IsBlended => BlendFactors.Dst != BlendFactor.Zero;

    /// <summary>Drawn after the opaque queues and sorted back to front.</summary>
    public bool IsTransparent => RenderQueue > Rendering.RenderQueue.GeometryLast;

    /// <summary>"_ZWrite" when set, else on for opaque materials and off for blended ones.</summary>
    public bool DepthWrite => _floats.TryGetValue(ZWriteId, out var z) ? z != 0f : !IsBlended && Shader != ShaderKind.Sky;

    /// <summary>Fragments below "_Cutoff" (0.5 when unset) are dropped while "_ALPHATEST_ON" is enabled.</summary>
    public float AlphaCutoff => _keywords.Contains(ShaderProperty.AlphaTestOn)
        ? _floats.GetValueOrDefault(CutoffId, 0.5f)
        : -1f;

    public static int ShaderQueue(ShaderKind shader) => shader switch
    {
        ShaderKind.Sky => Rendering.RenderQueue.Background,
        ShaderKind.Slime => Rendering.RenderQueue.Transparent,
        _ => Rendering.RenderQueue.Geometry,
    };

    public override string ToString() => $"Material '{Name}' ({Shader})";

    private static void Copy<T>(Dictionary<int, T> from, Dictionary<int, T> to)
    {
        to.Clear();
        foreach (var (k, v) in from)
        {
            to[k] = v;
        }
    }

    private readonly record struct TextureSlot(Texture2D? Texture, Vector2 Offset, Vector2 Scale)
    {
        public static readonly TextureSlot Default = new(null, Vector2.Zero, Vector2.One);
    }
}
