using System.Numerics;

namespace Kerbwise.Engine.Rendering;

public sealed partial class Material
{
    /// <summary>True when the material has a property of that name of any type.</summary>
    public bool HasProperty(string propertyName) =>
        colorProps.ContainsKey(propertyName) || floatProps.ContainsKey(propertyName) ||
        textureProps.ContainsKey(propertyName) || vectorProps.ContainsKey(propertyName);

    /// <summary>Sets a colour property (adding it if new).</summary>
    public void SetColor(string propertyName, Color value)
    {
        colorProps[propertyName] = value;
        Touch();
    }

    /// <summary>A colour property; a missing one reads black.</summary>
    public Color GetColor(string propertyName) => colorProps.TryGetValue(propertyName, out var c) ? c : Color.black;

    /// <summary>Sets a float property (adding it if new).</summary>
    public void SetFloat(string propertyName, float value)
    {
        floatProps[propertyName] = value;
        Touch();
    }

    /// <summary>A float property; a missing one reads 0.</summary>
    public float GetFloat(string propertyName) => floatProps.TryGetValue(propertyName, out var f) ? f : 0f;

    /// <summary>Sets an integer property (kept as a float, as shaders see it).</summary>
    public void SetInt(string propertyName, int value) => SetFloat(propertyName, value);

    /// <summary>An integer property; a missing one reads 0.</summary>
    public int GetInt(string propertyName) => (int)GetFloat(propertyName);

    /// <summary>Sets a texture property (null clears it).</summary>
    public void SetTexture(string propertyName, Texture2D? value)
    {
        textureProps[propertyName] = value;
        Touch();
    }

    /// <summary>A texture property, or null.</summary>
    public Texture2D? GetTexture(string propertyName) => textureProps.GetValueOrDefault(propertyName);

    /// <summary>Sets a vector property.</summary>
    public void SetVector(string propertyName, Vector4 value)
    {
        vectorProps[propertyName] = value;
        Touch();
    }

    /// <summary>A vector property; a missing one reads zero.</summary>
    public Vector4 GetVector(string propertyName) => vectorProps.GetValueOrDefault(propertyName);

    /// <summary>Copies every property of another material into this one (keeps this shader).</summary>
    public void CopyPropertiesFromMaterial(Material other)
    {
        CopyProperties(other);
        Touch();
    }

    private void CopyProperties(Material other)
    {
        foreach (var kv in other.colorProps)
            colorProps[kv.Key] = kv.Value;
        foreach (var kv in other.floatProps)
            floatProps[kv.Key] = kv.Value;
        foreach (var kv in other.textureProps)
            textureProps[kv.Key] = kv.Value;
        foreach (var kv in other.vectorProps)
            vectorProps[kv.Key] = kv.Value;
    }

    /// <summary>Names of the texture properties set.</summary>
    public IEnumerable<string> GetTexturePropertyNames() => textureProps.Keys;
}
