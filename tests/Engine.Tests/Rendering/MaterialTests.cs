/*
 * Checks how a material keeps values under shader-style names and how copies stay apart from their
 * source. Some names, such as _Color and _MainTex, are a second way into typed members, while
 * other names can be written and read back without a member. The last two tests go through a
 * RenderFixture, to show that reading a renderer's Material gives it a copy of its own and that
 * assigning one changes what the next frame draws.
 */
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Engine.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Well_known_colour_names_map_onto_the_typed_members()
    {
        var m = new Material("lamp");

        m.SetColor("_EmissionColor", new Color(1, 0.5f, 0.2f));
        m.SetColor("_Color", Color.Red);

        Assert.Equal(new Color(1, 0.5f, 0.2f), m.EmissionColor);
        Assert.Equal(Color.Red, m.Color);
        // Now the other direction: a write through the member must show when read by name, so a
        // value copied across only in SetColor would fail here.
        m.EmissionColor = Color.Black;
        Assert.Equal(Color.Black, m.GetColor("_EmissionColor"));
    }

    [Fact]
    public void Copy_from_puts_back_every_value_of_a_saved_copy_and_drops_later_properties()
    {
        var m = new Material("fixture") { EmissionColor = Color.White };
        m.SetFloat("_Flicker", 2f);
        // The copy is taken before the changes below, so it holds white and a flicker of 2, and
        // has no _Tint.
        var saved = new Material(m);

        m.EmissionColor = Color.Black;
        m.SetFloat("_Flicker", 0f);
        // The saved copy lacks this name, so CopyFrom has to replace the whole set of properties;
        // merging the saved ones in would leave _Tint behind.
        m.SetColor("_Tint", Color.Red);
        m.CopyFrom(saved);

        Assert.Equal(Color.White, m.EmissionColor);
        Assert.Equal(2f, m.GetFloat("_Flicker"));
        Assert.False(m.HasProperty("_Tint"));
        Assert.Equal("fixture", m.Name);
    }

    [Theory]
    [InlineData("_GlitchAmount", 0.7f)]
    [InlineData("_Speed", 3f)]
    [InlineData("_EmissionScaleUI", 0f)]
    [InlineData("_AnythingElse", -2f)]
    public void Floats_read_back_what_was_written(string name, float value)
    {
        var m = new Material("glitch");

        m.SetFloat(name, value);

        Assert.Equal(value, m.GetFloat(name));
        // Matters most for the row that writes 0: a missing name also reads as 0, so only
        // HasProperty tells a written zero from one that was never set.
        Assert.True(m.HasProperty(name));
    }

    [Fact]
    public void The_glitch_floats_reach_the_fields_the_shader_reads()
    {
        var m = new Material("glitch");

        m.SetFloat("_GlitchAmount", 0.4f);
        m.SetFloat("_Speed", 2f);

        Assert.Equal(0.4f, m.GlitchAmount);
        Assert.Equal(2f, m.Speed);
    }

    [Fact]
    public void Unknown_names_read_as_zero_and_are_not_properties()
    {
        var m = new Material("plain");

        Assert.Equal(0f, m.GetFloat("_Missing"));
        Assert.Equal(Color.Clear, m.GetColor("_Missing"));
        Assert.Null(m.GetTexture("_Missing"));
        Assert.False(m.HasProperty("_Missing"));
        // A name backed by a typed member counts as a property even though nothing has set it.
        Assert.True(m.HasProperty("_EmissionColor"));
    }

    [Fact]
    public void Texture_names_map_onto_the_main_texture_and_the_emission_map()
    {
        var m = new Material("sign");
        var main = new Texture("paper", 2, 2);
        var glow = new Texture("letters", 2, 2);
        var other = new Texture("detail", 2, 2);

        m.SetTexture("_MainTex", main);
        m.SetTexture("_EmissionMap", glow);
        // This name has no member asserted for it, so it is read back by name alone, beside the
        // two that map onto members.
        m.SetTexture("_DetailTex", other);

        Assert.Same(main, m.MainTexture);
        Assert.Same(glow, m.EmissionMap);
        Assert.Same(other, m.GetTexture("_DetailTex"));
        Assert.Same(main, m.GetTexture("_MainTex"));
    }

    [Fact]
    public void A_copy_keeps_every_value_and_changes_alone()
    {
        var m = new Material("lamp") { EmissionColor = Color.Yellow, MainTextureScale = new(2, 3), Transparent = true };
        m.SetFloat("_EmissionScaleUI", 1f);

        var copy = new Material(m);
        // Both changes are made to the copy after it exists; if the two shared their property
        // storage, the source's float would read 0 below instead of 1.
        copy.SetFloat("_EmissionScaleUI", 0f);
        copy.EmissionColor = Color.Black;

        Assert.Equal(new System.Numerics.Vector2(2, 3), copy.MainTextureScale);
        Assert.True(copy.Transparent);
        Assert.Equal(1f, m.GetFloat("_EmissionScaleUI"));
        Assert.Equal(Color.Yellow, m.EmissionColor);
    }

    [Fact]
    public void Clearing_the_emissive_is_black_bit_keeps_the_other_flags()
    {
        var m = new Material("fixture") { GlobalIlluminationFlags = MaterialGlobalIlluminationFlags.RealtimeEmissive | MaterialGlobalIlluminationFlags.EmissiveIsBlack };

        // The complement has every bit set but the one worth 4, so the AND clears that bit and
        // leaves the rest as they were.
        m.GlobalIlluminationFlags &= ~MaterialGlobalIlluminationFlags.EmissiveIsBlack;

        Assert.Equal(MaterialGlobalIlluminationFlags.RealtimeEmissive, m.GlobalIlluminationFlags);
        Assert.Equal(4, (int)MaterialGlobalIlluminationFlags.EmissiveIsBlack);
    }

    [Fact]
    public void A_renderer_material_read_is_its_own_copy_and_leaves_the_shared_one_alone()
    {
        var f = new RenderFixture();
        var shared = new Material("lamp") { EmissionColor = Color.Yellow };
        var a = f.Box("a", new(0, 0, 5), shared);
        var b = f.Box("b", new(1, 0, 5), shared);

        // Reading a.Material is what makes the copy, so this write lands there and the yellow
        // shared material, still used by b, does not change.
        a.Material.SetColor("_EmissionColor", new Color(0, 0, 0, 1));

        Assert.Equal(new Color(0, 0, 0, 1), a.Material.EmissionColor);
        // A second read must return the same object; a fresh copy on each read would lose the
        // colour just written.
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color.Yellow, shared.EmissionColor);
        Assert.Same(shared, b.SharedMaterial);
    }

    [Fact]
    public void Assigning_a_material_swaps_what_is_drawn()
    {
        var f = new RenderFixture();
        var up = new Material("up");
        var down = new Material("down");
        var sign = f.Box("sign", new(0, 0, 5), up);

        sign.Material = down;
        // The draw list is filled during the step, so the swap can be seen only after it.
        f.World.Step(1 / 60f);

        Assert.Same(down, f.Rendering.Frame.Opaque[0].Material);
    }
}
