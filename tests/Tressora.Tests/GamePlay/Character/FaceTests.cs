/*
 * Drives the customer's FaceController on the headless host and checks the sprite shown after
 * exact stretches of simulated time. CustomerFixture has already called Init on the face, so an
 * idle wink cycle is running when a test begins; tests of reactions call OffSequence first, then
 * ChangeFace with an action type. Voice lines are read from the recording audio backend. The last
 * tests cover the selfie customer, id 100, whose face comes from a captured picture that may be
 * rotated and is then cropped.
 */
using Tressora.Core;
using Tressora.Engine.Rendering;
using Tressora.GamePlay.Character.Head;
using Tressora.Tests.KorvaneSDK;
using Tressora.UI;

namespace Tressora.Tests.GamePlay.Character;

[Collection(GameStaticsCollection.Name)]
public class FaceTests
{
    private static string FaceName(CustomerFixture f) => f.Character.head.face.face.Sprite!.Name;

    /// <summary>
    /// The face list is indexed by expression first and by customer id second.
    /// </summary>
    private static string Expression(CustomerFixture f, int id, FACE_TYPE e) => f.Reference.faceList[(int)e].faceSprList[id].Name;

    [Fact]
    public void The_resting_face_winks_for_a_fifth_of_a_second_every_three_seconds()
    {
        using var f = new CustomerFixture(customerId: 2);
        string normal = Expression(f, 2, FACE_TYPE.normal), wink = Expression(f, 2, FACE_TYPE.wink1);
        Assert.Equal(normal, FaceName(f));
        f.Host.Advance(2.9f);
        Assert.Equal(normal, FaceName(f));
        // 3.05 s have passed, so the wink that began at 3 s is showing; the next step reaches 3.25
        // s, just past its end at 3.2 s.
        f.Host.Advance(0.15f);
        Assert.Equal(wink, FaceName(f));
        f.Host.Advance(0.2f);
        Assert.Equal(normal, FaceName(f));
        f.Host.Advance(2.9f);
        Assert.Equal(normal, FaceName(f));
        // 6.25 s in total: the first wink ended at 3.2 s, so the second starts at 6.2 s. At 6.15
        // s, one check earlier, the face was still at rest.
        f.Host.Advance(0.1f);
        Assert.Equal(wink, FaceName(f)); // the next cycle, 3 s after the wink ended
        Assert.Equal(ACTION_TYPE.normal, f.Character.head.face.actionType);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    public void Held_tools_bring_a_reaction_every_three_seconds_announced_by_its_voice_line(int customerId)
    {
        using var f = new CustomerFixture(customerId);
        FaceController face = f.Character.head.face;
        face.OffSequence();
        // Counted before ChangeFace, because the line announcing the first reaction plays at once
        // and must be seen as new in the first cycle.
        int before = f.Voices.Count;
        face.ChangeFace(FACE_TYPE.surprise, customerId, ACTION_TYPE.hold, 0f);
        Assert.Equal(Expression(f, customerId, FACE_TYPE.surprise), FaceName(f));

        // The line played with each reaction names the expression shown 3 seconds later (cringe has none).
        for (int cycle = 0; cycle < 6; cycle++)
        {
            string? line = f.Voices.Count > before ? f.Voices[^1] : null;
            Assert.True(f.Voices.Count - before <= 1);
            // The match is on the start of the clip name, so numbered and male clips such as Hmm1
            // and HmmMale lead to the same expression. A silent cycle can only mean cringe.
            FACE_TYPE next = line switch
            {
                null => FACE_TYPE.cringe,
                _ when line.StartsWith("Happy", StringComparison.Ordinal) => FACE_TYPE.smile,
                _ when line.StartsWith("Hmm", StringComparison.Ordinal) => FACE_TYPE.fun,
                _ => FACE_TYPE.surprise,
            };
            // Moves the mark before time advances, so the next cycle sees only the line played
            // when this reaction appears.
            before = f.Voices.Count;
            string shown = FaceName(f);
            f.Host.Advance(2.85f);
            Assert.Equal(shown, FaceName(f)); // nothing changes in between
            f.Host.Advance(0.15f); // 180 frames in all: each reaction lasts 3 s
            Assert.Equal(Expression(f, customerId, next), FaceName(f));
        }
        Assert.NotEmpty(f.Voices);
        // Of the two customers tested, 13 must use only the male clips and 0 none of them.
        Assert.All(f.Voices, v => Assert.Equal(customerId == 13, v.EndsWith("Male", StringComparison.Ordinal)));
        Assert.Equal(ACTION_TYPE.hold, face.actionType);
    }

    [Fact]
    public void OffSequence_stops_the_reactions_and_the_winks()
    {
        using var f = new CustomerFixture();
        FaceController face = f.Character.head.face;
        face.OffSequence();
        face.ChangeFace(FACE_TYPE.fun, 0, ACTION_TYPE.hold, 0f);
        Assert.True(face.HasRunningSequence); // the next reaction is the current sequence
        int voices = f.Voices.Count;
        face.OffSequence();
        // Seven seconds would hold two 3 s reactions or two winks if either were still scheduled.
        f.Host.Advance(7f);
        Assert.Equal(Expression(f, 0, FACE_TYPE.fun), FaceName(f));
        Assert.Equal(voices, f.Voices.Count);
        Assert.False(face.HasRunningSequence);
    }

    [Fact]
    public void Release_shows_the_expression_for_a_fifth_of_a_second_then_rests_and_winks_again()
    {
        using var f = new CustomerFixture();
        FaceController face = f.Character.head.face;
        face.OffSequence();
        face.ChangeFace(FACE_TYPE.smile, 0, ACTION_TYPE.end_click, 0f);
        Assert.Equal(Expression(f, 0, FACE_TYPE.smile), FaceName(f));
        f.Host.Advance(0.25f);
        Assert.Equal(Expression(f, 0, FACE_TYPE.normal), FaceName(f));
        Assert.Equal(ACTION_TYPE.normal, face.actionType);
        // 3.25 s after the release: the smile took 0.2 s and the rest 3 s, so the wink began at
        // 3.2 s and still has 0.15 s to run.
        f.Host.Advance(3f);
        Assert.Equal(Expression(f, 0, FACE_TYPE.wink1), FaceName(f));
    }

    [Fact]
    public void The_selfie_customer_has_no_expressions_no_winks_and_no_eyes()
    {
        // For id 100 the fixture spawns the first customer's template but keeps 100 as the chosen
        // id, which is what makes this the selfie customer.
        using var f = new CustomerFixture(customerId: 100);
        FaceController face = f.Character.head.face;
        string shown = FaceName(f);
        Assert.False(face.eyeSocket1!.ActiveSelf);
        Assert.False(face.eyeSocket2!.ActiveSelf);

        face.OffSequence();
        face.ChangeFace(FACE_TYPE.surprise, 100, ACTION_TYPE.hold, 0f);
        f.Host.Advance(7f);
        Assert.Equal(shown, FaceName(f));
        Assert.Empty(f.Voices);
    }
    [Fact]
    public void While_the_decoration_screen_is_open_reactions_go_on_without_voice_lines()
    {
        using var f = new CustomerFixture();
        var ui = f.Scene.CreateObject("UIController").AddComponent<UIController>();
        ui.GamePlayUI = f.Scene.CreateObject("GamePlayUI").AddComponent<GamePlayUIController>();
        ui.GamePlayUI.isDecorLayerShowing = true;
        // Assigned before the reaction starts, since even the first ChangeFace could otherwise
        // play a line.
        global::Tressora.Core.GameManager.instance!.uiController = ui;
        FaceController face = f.Character.head.face;
        face.OffSequence();
        int voices = f.Voices.Count;

        face.ChangeFace(FACE_TYPE.smile, 0, ACTION_TYPE.hold, 0f);
        // Cringe has no line in any case, so one silent cycle would prove little; eight cycles
        // give voiced reactions ample chance to be heard.
        for (int cycle = 0; cycle < 8; cycle++)
        {
            f.Host.Advance(3f);
            Assert.True(face.HasRunningSequence);
        }
        Assert.Equal(ACTION_TYPE.hold, face.actionType);
        Assert.Equal(voices, f.Voices.Count);
    }

    /// <summary>
    /// Counter-clockwise, the right column "cf" becomes the top row; clockwise, the left column
    /// read upwards, "da", does.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "cf", "be", "ad" })] // a quarter turn counter-clockwise
    [InlineData(true, new[] { "da", "eb", "fc" })]
    public void A_picture_turns_a_quarter_turn(bool clockwise, string[] expectedRows)
    {
        string[] rows = { "abc", "def" }; // top row first, as stored
        TextureAsset turned = FaceController.rotateTexture(Picture(rows), clockwise);
        Assert.Equal(2, turned.Width);
        Assert.Equal(3, turned.Height);
        // Pixels take four bytes each, row by row, and the first byte holds the letter. The turned
        // picture is 2 wide, so x = 1, y = 2 is read at byte 20.
        for (int y = 0; y < 3; y++)
            for (int x = 0; x < 2; x++)
                Assert.Equal(expectedRows[y][x], (char)turned.Pixels[(y * 2 + x) * 4]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_selfie_face_shows_the_middle_of_the_camera_picture_in_the_face_ovals_shape_inside_the_mask(bool fromCamera)
    {
        using var f = new CustomerFixture(customerId: 100);
        f.Game.captureTexture = Picture(new[] { "abcdefgh", "ijklmnop", "qrstuvwx", "yzABCDEF", "GHIJKLMN", "OPQRSTUV" }); // 8 wide, 6 high
        f.Game.isHaveCam = fromCamera;
        FaceController face = f.Character.head.face;
        // The fixture's own Init ran before the picture existed, so it must run again to pick up
        // the picture and the camera flag.
        face.Init();

        Sprite shown = face.face.Sprite!;
        // The camera picture is turned a quarter turn first; either way the middle part in the oval's shape shows.
        Assert.Equal(fromCamera ? (6, 8) : (8, 6), (shown.Texture!.Width, shown.Texture.Height));
        Assert.Equal(SelfieFrame.Crop(shown.Texture.Width, shown.Texture.Height), shown.SourceRect);
        // Turned, 6 by 8 keeps its full width and 7 rows; unturned, 8 by 6 keeps its full height
        // and 5 columns. The odd pixel left over falls at the bottom or right: 3 spare columns
        // give an offset of 1, and 1 spare row an offset of 0.
        Assert.Equal(fromCamera ? new Microsoft.Xna.Framework.Rectangle(0, 0, 6, 7) : new Microsoft.Xna.Framework.Rectangle(1, 0, 5, 6), shown.SourceRect);
        // Whole-pixel crops only come near the oval's shape (6/7 and 5/6), so the exact ratio is
        // checked on the sprite's reference size.
        Assert.Equal(SelfieFrame.OvalSize.X / SelfieFrame.OvalSize.Y, shown.ReferenceWidth / shown.ReferenceHeight, 4);
        Assert.Equal(Microsoft.Xna.Framework.Vector3.One, face.face.Transform.LocalScale);
        Assert.Equal(SpriteMaskInteraction.VisibleInsideMask, face.face.MaskInteraction);
        Assert.True(face.faceMask!.Enabled);
        Assert.False(face.HasRunningSequence); // no winks
    }

    /// <summary>A picture whose red channel spells <paramref name="rows"/> (top row first).</summary>
    private static TextureAsset Picture(string[] rows)
    {
        // The width comes from the first row, so the rows must be equally long.
        int w = rows[0].Length, h = rows.Length;
        var pixels = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // The letters are ASCII, so each fits in one byte; alpha is set to 255 to make the
                // pixel opaque, while green and blue stay 0.
                pixels[(y * w + x) * 4] = (byte)rows[y][x];
                pixels[(y * w + x) * 4 + 3] = 255;
            }
        return new TextureAsset("picture", w, h, pixels);
    }
}
