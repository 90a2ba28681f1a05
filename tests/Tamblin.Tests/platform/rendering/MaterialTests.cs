/*
 * Checks when materials share their values and when they are independent. A renderer's material
 * property gives it a copy of its own, while sharedMaterial hands out the common one until that
 * copy exists. The Material copy constructor is tested the same way: change the copy, then read
 * both sides.
 */
using Tamblin.Platform;

namespace Tamblin.Tests.Platform.Rendering;

public sealed class MaterialTests : EngineTest
{
    [Fact]
    public void Renderer_material_is_a_private_copy_of_the_shared_one()
    {
        var shared = new Material("Fluid/Toon");
        shared.SetFloat("_Cutoff", 0.5f);
        var a = new GameObject("a").AddComponent<SpriteRenderer>();
        var b = new GameObject("b").AddComponent<SpriteRenderer>();
        a.sharedMaterial = shared;
        b.sharedMaterial = shared;

        // Reading material gives this renderer its private copy, so the writes here reach neither
        // the shared material nor b.
        a.material.SetFloat("_Cutoff", 0.9f);
        a.material.SetColor("_Color", Color.red);

        Assert.Equal(0.5f, shared.GetFloat("_Cutoff"));
        Assert.Same(shared, b.sharedMaterial);
        Assert.Same(a.material, a.material);
        // Once the copy exists, sharedMaterial returns it as well, so a no longer refers to the
        // common material.
        Assert.Same(a.material, a.sharedMaterial);
        Assert.Equal(0.9f, a.material.GetFloat("_Cutoff"));
        Assert.Equal("Fluid/Toon", a.material.shaderName);
        Assert.False(shared.HasProperty("_Color"));
    }

    [Fact]
    public void Copy_does_not_share_arrays_or_textures()
    {
        var target = new RenderTexture(64, 64, name: "effect");
        var source = new Material("Compose");
        source.SetColorArray("_colorArray", new[] { Color.red, Color.blue });
        source.SetFloatArray("_cutOffStrokeArray", new[] { 0.1f, 0.2f });
        source.SetTexture("_EffectTex", target);
        var values = new[] { 1f, 2f };
        source.SetFloatArray("_values", values);
        values[0] = 99f; // the material keeps what it was given

        var copy = new Material(source);
        copy.SetColorArray("_colorArray", new[] { Color.green });
        // A texture slot can hold a render target or a sprite name. Putting a name in the copy's
        // slot must leave the source's target in place.
        copy.SetTexture("_EffectTex", "backdrop");

        Assert.Equal(new[] { Color.red, Color.blue }, source.GetColorArray("_colorArray"));
        Assert.Same(target, source.GetTexture("_EffectTex").target);
        Assert.Equal("backdrop", copy.GetTexture("_EffectTex").spriteName);
        // The copy did not set this array itself, so the values must have come over from the
        // source.
        Assert.Equal(new[] { 0.1f, 0.2f }, copy.GetFloatArray("_cutOffStrokeArray"));
        Assert.Equal(new[] { 1f, 2f }, source.GetFloatArray("_values"));
    }
}
