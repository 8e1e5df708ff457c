/*
 * Checks how the first hair strand of a seated customer reacts to the salon tools. Each test
 * builds its own CustomerFixture. Some tests call the strand's methods directly; the others set
 * the tool in Game._typeChoice, touch a point from NearRoot and advance the host so that physics
 * delivers the contact. Two lengths matter throughout: _hairLength is the real one, while
 * _hairLengthTemp is the pulled one that the comb changes. The tool has to be set before the
 * touch, and time has to pass before the result can be read.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Rendering;
using Tressora.GamePlay;
using Tressora.Tests.GamePlay.Character;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Hair;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the game is
/// reached through static state.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public class HairStrandTests
{
    /// <summary>A point inside the strand's contact box near its pivot, valid for every length from 0.3 up.</summary>
    private static Vector3 NearRoot(HairController h)
    {
        float spriteHeight = h._hairSpr.Sprite!.ReferenceHeight / Sprite.DefaultPixelsPerUnit;
        // The point lies 30% of the real length below the pivot, in the root's local space, so it
        // follows a turned strand. With a sprite 2 units high and length 1 it is 0.6 below the
        // pivot.
        return h.root.Transform.TransformPoint(new Vector3(0f, -0.3f * spriteHeight * h._hairLength, 0f));
    }

    private static HairController Strand(CustomerFixture f) => f.Character.hairList[0];

    /// <summary>The first strand, hanging straight down: only the length bounds limit its growth.</summary>
    private static HairController Hanging(CustomerFixture f)
    {
        HairController h = Strand(f);
        h.root.Transform.LocalRotation = 0f;
        return h;
    }

    [Theory]
    [InlineData(ITEM_TYPE.scissors, 1f / 30f)]
    [InlineData(ITEM_TYPE.scissors, 1f / 144f)]
    [InlineData(ITEM_TYPE.hair_growth, 1f / 30f)]
    [InlineData(ITEM_TYPE.hair_growth, 1f / 144f)]
    public void Scissors_and_growth_change_the_length_once_per_physics_step_whatever_the_frame_rate(ITEM_TYPE tool, float frameSeconds)
    {
        using var f = new CustomerFixture(frameSeconds: frameSeconds);
        HairController h = Hanging(f);
        float start = h._hairLength;
        f.Game._typeChoice = tool;
        Vector3 at = NearRoot(h);
        f.TouchAt(at.X, at.Y);

        f.Host.Advance(0.3f); // 15 physics steps: the first is the contact's enter, then 14 stays
        // 0.3 s over 15 steps is 0.02 s a step, and a stay changes the length by 0.02, so 14 stays
        // make 0.28: a strand of 1.0 would end at 0.72 or 1.28. The frame rate does not enter the
        // sum. The start must lie at least that far from the bound, or the clamp would hide a
        // wrong count.
        float expected = start + (tool == ITEM_TYPE.scissors ? -14 : 14) * 0.02f;
        Assert.Equal(expected, h._hairLength, 3);
        Assert.Equal(h._hairLength, h._hairLengthTemp, 5);
        Assert.Equal(h._hairLength, h._hairSpr.Transform.LocalScale.Y, 5); // what the player sees
    }

    [Theory]
    [InlineData(ITEM_TYPE.scissors, 0.31f, 0.29f)] // tested before the step: ends one step below the minimum
    [InlineData(ITEM_TYPE.scissors, 0.30f, 0.30f)]
    [InlineData(ITEM_TYPE.hair_growth, 1.49f, 1.51f)]
    [InlineData(ITEM_TYPE.hair_growth, 1.50f, 1.50f)]
    public void Cutting_and_growing_stop_at_their_bounds(ITEM_TYPE tool, float start, float end)
    {
        using var f = new CustomerFixture();
        HairController h = Hanging(f);
        // Both lengths are set together so that the strand starts unpulled.
        h._hairLength = h._hairLengthTemp = start;
        // Ten calls would move the length by 0.2 without a bound. From 0.31 the first cut gives
        // 0.29 and the other nine must do nothing.
        for (int i = 0; i < 10; i++)
        {
            if (tool == ITEM_TYPE.scissors) h.ItemScissorsAction();
            else h.ItemGrowthHair();
        }
        Assert.Equal(end, h._hairLength, 4);
    }

    /// <summary>
    /// The index is three times the style group plus the size, so restyling replaces the group and
    /// keeps the remainder: 11 = 3*3 + 2 becomes 1*3 + 2 = 5, and 4 = 1*3 + 1 becomes 0*3 + 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(11, HAIR_TYPE.xu, 5, "smallCurlyS2")]   // short braid under the small-curl tool stays short
    [InlineData(0, HAIR_TYPE.xoan2, 12, "twistL")]
    [InlineData(7, HAIR_TYPE.thang, 7, "straightHairM2")] // already straight: no new sprite
    [InlineData(4, HAIR_TYPE.cong, 1, "bigCurlyM2")]
    public void Restyling_keeps_the_size_variant(int startIndex, HAIR_TYPE type, int expectedIndex, string style)
    {
        using var f = new CustomerFixture();
        HairController h = Strand(f);
        h._hairIndex = startIndex;
        // The sprite is set to match the index, so the strand is consistent before it is restyled.
        h._hairSpr.Sprite = f.Reference.hairList[h._hairColor].hairColor[startIndex];
        float length = h._hairSpr.Transform.LocalScale.Y;

        h.ChangeHairType(type);

        Assert.Equal(expectedIndex, h._hairIndex);
        Assert.Equal($"hair_{h._hairColor}_{style}", h._hairSpr.Sprite!.Name);
        Assert.Equal(length, h._hairSpr.Transform.LocalScale.Y);
        // The contact box has to follow the new sprite's height, or later touches would be tested
        // against the old shape.
        Assert.Equal(h._hairSpr.Sprite.ReferenceHeight / 50f, h.col.Size.Y, 4);
    }

    [Fact]
    public void A_styling_tool_restyles_the_strand_it_touches()
    {
        using var f = new CustomerFixture();
        HairController h = Strand(f);
        f.Game._typeChoice = ITEM_TYPE.xoan_1;
        Vector3 at = NearRoot(h);
        f.TouchAt(at.X, at.Y);
        f.Host.Advance(0.05f);
        // Braids fill indices 9 to 11, so dividing by 3 checks the style group whatever size the
        // strand has.
        Assert.Equal(3, h._hairIndex / 3);
        Assert.Contains("braid", h._hairSpr.Sprite!.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void A_colour_spray_recolours_the_touched_strand_and_shows_its_pulled_length()
    {
        using var f = new CustomerFixture();
        HairController h = Strand(f);
        int style = h._hairIndex;
        // The two lengths differ on purpose: only then do the last two checks show that the drawn
        // scale takes the pulled length and the real one stays.
        h._hairLength = 1.2f;
        h._hairLengthTemp = 0.6f; // pulled by the comb
        f.Game._typeChoice = ITEM_TYPE.color_8;
        Vector3 at = NearRoot(h);
        f.TouchAt(at.X, at.Y);
        f.Host.Advance(0.05f);

        Assert.Equal(8, h._hairColor);
        Assert.Equal(style, h._hairIndex);
        Assert.Same(f.Reference.hairList[8].hairColor[style], h._hairSpr.Sprite);
        Assert.Equal(0.6f, h._hairSpr.Transform.LocalScale.Y, 5);
        Assert.Equal(1.2f, h._hairLength, 5);
    }

    [Fact]
    public void A_strand_whose_sprite_name_is_unknown_keeps_its_index_and_gets_that_sprite()
    {
        using var f = new CustomerFixture();
        HairController h = Strand(f);
        h._hairSpr.Sprite = Sprite.SizeOnly("mystery", 20f, 100f, new Vector2(0.5f, 0f));
        // Index and colour are set before Init because they are what it falls back on when the
        // sprite's name matches nothing: colour 2 and index 7 give the sprite expected below.
        h._hairIndex = 7;
        h._hairColor = 2;
        h.Init();
        Assert.Equal(7, h._hairIndex);
        Assert.Equal("hair_2_straightHairM2", h._hairSpr.Sprite!.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_comb_pulls_through_contacts_in_its_first_form_and_raises_the_towel_flag_in_its_second(int combVersion)
    {
        using var f = new CustomerFixture();
        f.SetRemote(RemoteKeys.ItemCombVersion, combVersion);
        HairController h = Strand(f);
        float real = h._hairLength;
        f.Game._typeChoice = ITEM_TYPE.comb;
        // Pivot and touch point are read before the comb moves, since the pull turns and shortens
        // the strand.
        Vector3 pivot = h.root.Transform.Position;
        Vector3 at = NearRoot(h);
        f.TouchAt(at.X, at.Y);
        f.Host.Advance(0.05f); // enter
        f.TouchAt(at.X + 0.12f, at.Y); // moved more than 0.1 since the comb entered
        f.Host.Advance(0.05f);

        if (combVersion == 0)
        {
            float spriteHeight = h._hairSpr.Sprite!.ReferenceHeight / 50f;
            float d = Vector2.Distance(new Vector2(pivot.X, pivot.Y), new Vector2(at.X + 0.12f, at.Y));
            // The pulled length is the distance from pivot to comb in sprite heights, kept between
            // 0.3 and the real length. With a height of 2, a distance of 1 gives 0.5, and 0.4
            // gives 0.2, which is raised to 0.3.
            Assert.Equal(Math.Clamp(d / spriteHeight, 0.3f, real), h._hairLengthTemp, 4);
            Assert.InRange(h._hairLengthTemp, 0.3f, real);
            // The angle runs from the comb to the pivot. A comb straight below the pivot gives 90
            // degrees, and taking off 90 leaves 0, the rotation of a hanging strand.
            float aim = MathHelper.ToDegrees(MathF.Atan2(pivot.Y - at.Y, pivot.X - (at.X + 0.12f))) - 90f;
            Assert.Equal(aim, h.root.Transform.Rotation, 2);
            Assert.False(h._isTowel);
        }
        else
        {
            Assert.True(h._isTowel);
            Assert.Equal(real, h._hairLengthTemp, 5);
        }
        Assert.Equal(real, h._hairLength, 5);
    }

    [Fact]
    public void Leaving_a_strand_resets_the_scissor_timer_and_the_comb_lets_go_without_passing_the_real_length()
    {
        using var f = new CustomerFixture();
        HairController h = Strand(f);
        f.Game._typeChoice = ITEM_TYPE.comb;
        // Only 0.01 is missing, so a release that eased back by a larger step would overshoot if
        // it were not capped at the real length.
        h._hairLengthTemp = h._hairLength - 0.01f;
        Vector3 at = NearRoot(h);
        f.TouchAt(at.X, at.Y);
        f.Host.Advance(0.05f);
        // A value other than 0.3 is needed here, or the reset on leaving could not be seen.
        f.Game.timeExit = 0.1f;
        f.TouchAt(40f, 40f); // far away from every strand
        f.Host.Advance(0.05f);

        Assert.Equal(0.3f, f.Game.timeExit);
        Assert.False(h._isComb);
        Assert.Equal(h._hairLength, h._hairLengthTemp, 5);
    }
}
