/*
 * Builds a bare scroll strip with two arrow images and checks that BoxOfItemsController shows an
 * arrow only on a side where content is still hidden. The controller updates the arrows when the
 * scroll view reports a move, so it has to be attached before the strip is moved.
 */
using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Engine.Core;
using Tressora.Engine.Hosting;
using Tressora.Engine.UI;
using Tressora.Helpers;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Tray;

[Collection(GameStaticsCollection.Name)]
public sealed class ToolBoxArrowTests
{
    /// <summary>
    /// The strip is 1000 wide, so 2000 of content leaves 1000 to scroll, from 0 at the left end to
    /// 1 at the right.
    /// </summary>
    [Theory]
    [InlineData(2000f, 0f, false, true)]
    [InlineData(2000f, 0.5f, true, true)]
    [InlineData(2000f, 1f, true, false)]
    [InlineData(800f, 0f, false, false)] // everything fits: nowhere to scroll
    public void ArrowsShowWhereTheStripCanStillScroll(float contentWidth, float position, bool left, bool right)
    {
        var host = new HeadlessHost(width: 1080, height: 1920);
        GameWorld.Use(host.Scene);
        Canvas canvas = UiFactory.CreateCanvas(host.Scene, "Canvas");
        RectTransform boxRect = UiFactory.CreateElement(canvas.Transform, "Box", Vector2.Zero, new Vector2(1000f, 300f));
        boxRect.Owner.AddComponent(new UiImage());
        RectTransform strip = UiFactory.CreateElement(boxRect, "Strip", Vector2.Zero, new Vector2(1000f, 300f));
        RectTransform content = UiFactory.CreateElement(strip, "Content", Vector2.Zero, new Vector2(contentWidth, 300f));
        var scroll = strip.Owner.AddComponent(new UiScrollView { Content = content });
        UiImage imgLeft = UiFactory.CreateImage(boxRect, "Left", null, Vector2.Zero);
        UiImage imgRight = UiFactory.CreateImage(boxRect, "Right", null, Vector2.Zero);
        boxRect.Owner.AddComponent(new BoxOfItemsController { scrollRectBox = scroll, imgLeft = imgLeft, imgRight = imgRight });
        host.Step();

        // The box hears the strip move (subscribed when it was made).
        scroll.NormalizedPosition = new Vector2(position == 0f ? 1f : 0f, 0f);
        // The strip was first sent to another position, so this assignment is a real move even for
        // 0, where it might already have been resting.
        scroll.NormalizedPosition = new Vector2(position, 0f);

        Assert.Equal(left, imgLeft.Owner.ActiveSelf);
        Assert.Equal(right, imgRight.Owner.ActiveSelf);
    }
}
