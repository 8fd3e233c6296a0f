using System.Numerics;

namespace Orvane.Engine.Drawing;

/// <summary>
/// How a surface looks: a main colour ("_Color"), an optional texture ("_MainTex") with offset and scale,
/// and further named colours and floats. A shared asset; a renderer's <c>Material</c> makes its own copy.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<int, Color> _colors = new();
    private readonly Dictionary<int, float> _floats = new();
    private Color _color = Color.White;

    public Material(string name = "Material")
    {
        Name = name;
    }

    public Material(Color color, string name = "Material") : this(name)
    {
        _color = color;
    }

    /// <summary>A copy with the same values; the texture stays shared.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        _color = source._color;
        MainTexture = source.MainTexture;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
        Lit = source.Lit;
        Transparent = source.Transparent;
        foreach (var (id, value) in source._colors)
            _colors[id] = value;
        foreach (var (id, value) in source._floats)
            _floats[id] = value;
    }

    public string Name { get; set; }

    /// <summary>The main colour, property "_Color".</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    public Texture2D? MainTexture { get; set; }

    /// <summary>Added to texture coordinates after scaling; animating it scrolls the texture.</summary>
    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    /// <summary>Lit by the scene's light and ambient; unlit surfaces show their colour as it is.</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Blended by its alpha and drawn after the opaque surfaces.</summary>
    public bool Transparent { get; set; }

    public void SetColor(int id, Color value)
    {
        if (id == ShaderProperty.Color)
            _color = value;
        else
            _colors[id] = value;
    }

    public void SetColor(string name, Color value) => SetColor(ShaderProperty.PropertyToID(name), value);

    public Color GetColor(int id) => id == ShaderProperty.Color ? _color : _colors.TryGetValue(id, out var c) ? c : Color.Clear;

    public Color GetColor(string name) => GetColor(ShaderProperty.PropertyToID(name));

    public bool HasColor(int id) => id == ShaderProperty.Color || _colors.ContainsKey(id);

    public void SetFloat(int id, float value) => _floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(ShaderProperty.PropertyToID(name), value);

    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;

    public float GetFloat(string name) => GetFloat(ShaderProperty.PropertyToID(name));

    public void SetTexture(int id, Texture2D? texture)
    {
        if (id != ShaderProperty.MainTexture)
            throw new ArgumentException($"Material \"{Name}\" has one texture, \"_MainTex\"; property id {id} is not it.", nameof(id));
        MainTexture = texture;
    }

    public void SetTexture(string name, Texture2D? texture) => SetTexture(ShaderProperty.PropertyToID(name), texture);

    public void SetTextureOffset(string name, Vector2 offset)
    {
        RequireMainTexture(name);
        MainTextureOffset = offset;
    }

    public Vector2 GetTextureOffset(string name)
    {
        RequireMainTexture(name);
        return MainTextureOffset;
    }

    public void SetTextureScale(string name, Vector2 scale)
    {
        RequireMainTexture(name);
        MainTextureScale = scale;
    }

    public override string ToString() => $"Material \"{Name}\"";

    private void RequireMainTexture(string name)
    {
        if (ShaderProperty.PropertyToID(name) != ShaderProperty.MainTexture)
            throw new ArgumentException($"Material \"{Name}\" has one texture, \"_MainTex\", not \"{name}\".", nameof(name));
    }
}
