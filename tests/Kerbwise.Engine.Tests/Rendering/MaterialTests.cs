/*
 * Checks material properties, the split between shared and own materials, and the lookup of
 * built-in shaders by name. Reading a renderer's material gives it a copy of its own, while
 * sharedMaterial hands out the very object that other renderers may use. The tests write through
 * one of the two and look at who sees the change.
 */
using Kerbwise.Engine.Core;
using Kerbwise.Engine.Hosting;
using Kerbwise.Engine.Rendering;
using static Kerbwise.Engine.Tests.Rendering.RenderFixture;

namespace Kerbwise.Engine.Tests.Rendering;

public sealed class MaterialTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void NamedPropertiesKeepTheirValuesAndDefaults()
    {
        var m = new Material(Shader.Lit);
        var tex = TextureGenerator.Solid(Color.red);

        m.SetFloat("_Intensity", 2.5f);
        m.SetColor("_TintColor", Color.cyan);
        m.SetTexture("_MainTex", tex);

        Assert.Equal(2.5f, m.GetFloat("_Intensity"));
        Assert.Equal(Color.cyan, m.GetColor("_TintColor"));
        Assert.Same(tex, m.mainTexture);
        // The colour was never set, so this is the default of the Lit shader. An unknown property,
        // as below, reads as 0 instead of throwing.
        Assert.Equal(Color.white, m.color);
        Assert.True(m.HasProperty("_Color"));
        Assert.False(m.HasProperty("_Glossiness"));
        Assert.Equal(0f, m.GetFloat("_Glossiness"));
    }

    [Fact]
    public void ReadingMaterialGivesTheRendererItsOwnCopyOnce()
    {
        var shared = Lit(Color.red);
        var a = Prop("a", default, shared);
        var b = Prop("b", default, shared);

        // The first read makes the copy and puts it in place as the renderer's shared material
        // too; later reads return that same copy. The other renderer keeps the red one.
        var own = a.material!;
        own.color = Color.green;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, b.sharedMaterial!.color);
        Assert.Equal(Color.red, shared.color);
    }

    [Fact]
    public void ACopiedObjectMakesItsOwnInstanceInsteadOfSharingTheOriginals()
    {
        var original = Prop("car", default, Lit(Color.red));
        var originalOwn = original.material!;

        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<MeshRenderer>()!;
        // Instantiate copies the reference, so at this point both renderers use the original's own
        // material. Reading material on the copy must still make a new instance, or the blue below
        // would also colour the original.
        Assert.Same(originalOwn, copy.sharedMaterial);

        copy.material!.color = Color.blue;
        Assert.Equal(Color.red, originalOwn.color);
    }

    [Fact]
    public void ChangingASharedMaterialChangesEveryRendererUsingIt()
    {
        var shared = Lit(Color.red);
        var a = Prop("a", default, shared);
        var b = Prop("b", default, shared);

        // No copy is made on this path, so the write reaches b through the same object.
        a.sharedMaterial!.SetFloat("_Intensity", 3f);

        Assert.Equal(3f, b.sharedMaterial!.GetFloat("_Intensity"));
    }

    [Theory]
    [InlineData("Standard", ShaderKind.Lit, BlendMode.Opaque)]
    [InlineData("Kerbwise/Unlit", ShaderKind.Unlit, BlendMode.Opaque)]
    [InlineData("Particles/Additive", ShaderKind.Unlit, BlendMode.Additive)]
    [InlineData("Unlit/Transparent", ShaderKind.Unlit, BlendMode.Transparent)]
    public void BuiltInShadersAreFoundByName(string name, ShaderKind kind, BlendMode blend)
    {
        var s = Shader.Find(name)!;
        Assert.Equal(kind, s.kind);
        // The blend mode is never set on the material, so it must come from the shader.
        Assert.Equal(blend, new Material(s).blendMode);
    }
}
