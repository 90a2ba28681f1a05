/*
 * Covers the fluid's colours, the images it is drawn into, and the check that a body has filled a
 * shape. The tests assemble small scenes from FluidQuad and FluidFixture, run some frames and read
 * the state back. Where bodies are made, the particle pools are built first. Screen size and
 * gravity are static, so the classes that change them do so in one visible place or restore them
 * afterwards.
 */
using System.Numerics;
using Sloshet;
using Tamblin.Platform;

namespace Tamblin.Tests.Fluids;

public class FluidColourTests : EngineTest
{
    private static readonly Color Teal = new(0f, 0.5f, 0.5f), Rose = new(1f, 0.4f, 0.6f);

    [Fact]
    public void A_scheme_writes_its_two_entries_of_both_tables_and_leaves_the_others_as_first_made()
    {
        var material = FluidMaterials.Get("Toon");
        MultiColorManager.SetColorScheme(3, material, Teal, Rose, 0.4f, 0.15f);
        // Scheme 9 must leave no trace: no black shows up in the colour table below.
        MultiColorManager.SetColorScheme(9, material, Color.black, Color.black, 1f, 1f);

        var colours = material.GetColorArray("_colorArray");
        var values = material.GetFloatArray("_cutOffStrokeArray");
        // Scheme 3 owns entries 4 and 5.
        Assert.Equal((Teal, Rose), (colours[4], colours[5]));
        Assert.Equal((0.4f, 0.15f), (values[4], values[5]));
        // The other entries hold the first call's fill colour, here Teal, while the stroke table
        // starts at 0.3.
        Assert.All(colours.Where((_, i) => i is not 4 and not 5), c => Assert.Equal(Teal, c));
        Assert.All(values.Where((_, i) => i is not 4 and not 5), v => Assert.Equal(0.3f, v));
        // Both calls share one manager object in the scene.
        Assert.Single(Engine.Scenes.ActiveScene.AllObjects(true), o => o.name == MultiColorManager.ObjectName);
    }

    [Fact]
    public void The_last_outline_colour_applied_becomes_every_bodys_and_the_effect_cameras_clear_colour()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var quad = FluidQuad.Build(camera);
        FluidFixture.BuildPools();
        var a = FluidFixture.Body("A", new Vector2(-2f, 0f), 2, s => s.StrokeColor = Teal);
        // B is set up after A, so its Rose replaces the Teal that A was given.
        var b = FluidFixture.Body("B", new Vector2(2f, 0f), 2, s => { s.id = 1; s.StrokeColor = Rose; });
        runner.Run(4);

        Assert.Equal(Rose, a.StrokeColor);
        Assert.Equal(Rose, b.StrokeColor);
        // The camera takes the colour but clears with alpha 0.
        Assert.Equal(Rose.WithAlpha(0f), quad.effectCam!.backgroundColor);
    }

    [Fact]
    public void The_fill_pulse_sweeps_between_the_ends_a_hundredth_per_frame()
    {
        var water = new GameObject("W").AddComponent<Sloshet_Spawner>();
        water.FillColor = water.FillColor.WithAlpha(0.5f);
        var picker = new GameObject("Pulse").AddComponent<AlphaChannelPicker>();
        picker.WSpawner = water;

        // From 0.5, fifty steps of 0.01 reach 1, and fifty more come back to 0.5. The ranges leave
        // room for rounding and for the frame on which the pulse turns.
        runner.Run(50);
        Assert.True(water.FillColor.a >= 0.99f);
        runner.Run(50);

        Assert.InRange(water.FillColor.a, 0.48f, 0.52f);
        // The direction is -1 while alpha falls.
        Assert.Equal(-1, picker.wise);
        Assert.Equal(water.FillColor, picker.color);
    }
}

public class ResizeMeshEffectControllerTests : EngineTest
{
    public override void Dispose()
    {
        // The size is static, so it is put back for the tests that follow.
        Screen.SetSize(540, 960);
        base.Dispose();
    }

    [Fact]
    public void The_images_follow_the_screen_size_and_the_old_ones_are_released()
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var quad = FluidQuad.Build(camera);
        runner.Step();
        // Kept in a local because the resize puts another image in the property.
        var first = quad.effectTex2d!;
        Assert.Same(first, quad.effectCam!.targetTexture);
        Assert.Same(first, quad.GetComponent<SpriteRenderer>()!.sharedMaterial!.GetTexture(FluidQuad.EffectTexture).target);

        // No frame is run before the checks, so the swap must happen within this call.
        Screen.SetSize(600, 800);

        Assert.True(first.IsReleased);
        Assert.Equal((600, 800), (quad.effectTex2d!.width, quad.effectTex2d.height));
        // The quad stays 10 units high and takes its width from the aspect ratio: 10 × 600 / 800 =
        // 7.5.
        Assert.Equal(new Vector2(10f * 600f / 800f, 10f), quad.GetComponent<SpriteRenderer>()!.size);
    }

    [Fact]
    public void A_camera_that_lost_its_image_gets_new_ones_the_next_frame_with_the_background_camera_wired()
    {
        var rig = new GameObject("Rig");
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.transform.SetParent(rig.transform);
        // The quad is built from the main camera only, so this camera's name and place under it
        // are what link the two.
        var background = new GameObject(ResizeMeshEffectController.BackgroundCameraName).AddComponent<Camera>();
        background.transform.SetParent(camera.transform);
        var quad = FluidQuad.Build(camera);
        runner.Step();
        Assert.Same(quad.backTex2d, background.targetTexture);

        // Simulates the loss; the screen size stays the same, so only the frame update can repair
        // it.
        quad.effectCam!.targetTexture = null;
        runner.Step();

        Assert.NotNull(quad.effectCam.targetTexture);
        Assert.Same(quad.backTex2d, background.targetTexture);
    }
}

public class ShapeFillTests : EngineTest
{
    public ShapeFillTests()
    {
        // Without gravity the particles stay about where they were spawned, so the placement
        // decides what lies in a shape.
        Physics2D.gravity = Vector2.Zero;
        FluidFixture.BuildPools();
    }

    private static BoxCollider2D Shape(Vector2 at)
    {
        var box = new GameObject("Target");
        box.transform.position = new Vector3(at, 0f);
        var c = box.AddComponent<BoxCollider2D>();
        c.size = new Vector2(2.5f, 2.5f);
        // A trigger detects the particles without pushing them out.
        c.isTrigger = true;
        return c;
    }

    [Fact]
    public void A_filled_shape_raises_the_event_with_the_body_that_filled_it()
    {
        var first = FluidFixture.Body("First", new Vector2(-3f, 0f), 8);
        var second = FluidFixture.Body("Second", new Vector2(3f, 0f), 8, s => { s.id = 1; s.ShapeFillCollider = Shape(new Vector2(3f, 0f)); s.DropObject = FluidTemplates.Water(); });
        GameObject? named = null;
        second.OnValidateShapeFill = new SloshetEvents();
        second.OnValidateShapeFill.AddListener((o, _) => named = o);
        runner.Run(4);

        second.StartCheckingFillShape();
        runner.Run(3);

        // First is the static instance, so an event that merely passed on that instance would name
        // the wrong body.
        Assert.Same(Sloshet_Spawner.instance, first);
        Assert.Same(second.gameObject, named);
        Assert.True(second.FillCheckComplete);
        second.RestoreCheckingFillShape();
        runner.RunSeconds(0.3f);
        // Both flags are read after 0.3 s, not straight after the call.
        Assert.False(second.IsCheckingFill || second.FillCheckComplete);
    }

    [Fact]
    public void Another_bodys_particles_in_the_shape_do_not_fill_it()
    {
        FluidFixture.Body("Other", new Vector2(-3f, 0f), 8);
        // The watched shape lies over Other at x = -3, six units from Watched's own particles.
        var watched = FluidFixture.Body("Watched", new Vector2(3f, 0f), 8, s => { s.id = 1; s.ShapeFillCollider = Shape(new Vector2(-3f, 0f)); s.DropObject = FluidTemplates.Water(); });
        runner.Run(4);

        watched.StartCheckingFillShape();
        runner.Run(10);

        // The check must still be running; otherwise the missing completion would prove nothing.
        Assert.True(watched.IsCheckingFill);
        Assert.False(watched.FillCheckComplete);
    }
}
