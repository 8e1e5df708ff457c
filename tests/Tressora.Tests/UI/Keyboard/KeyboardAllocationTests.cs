using Microsoft.Xna.Framework.Input;
using Tressora.Core;
using Tressora.Tests.KorvaneSDK;
using Xunit;

namespace Tressora.Tests.UI.Keyboard;

/// <summary>Once warm, the keyboard path allocates nothing per frame: a finger moved by a held arrow, or a focus held on a widget.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class KeyboardAllocationTests
{
    /// <summary>
    /// The least allocated over several runs of 30 frames. Something allocated every frame shows in each run; the
    /// shell's own rare timed work (an ad reload) lands in one run at most.
    /// </summary>
    private static long LeastAllocatedPerRun(KeyboardFixture f, Action? everyFrame = null)
    {
        long least = long.MaxValue;
        for (int run = 0; run < 4; run++)
        {
            long allocated = 0;
            for (int i = 0; i < 30; i++)
            {
                everyFrame?.Invoke();
                long before = GC.GetAllocatedBytesForCurrentThread();
                f.Shell.Host.Step();
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            least = Math.Min(least, allocated);
        }
        return least;
    }

    [Fact]
    public void AFingerMovedByAHeldArrowAllocatesNothingAfterWarmUp()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Shell.Audio.RecordPlays = false;
        f.Press(Keys.D1);
        Assert.Equal(ITEM_TYPE.shampoo, f.Game._typeChoice);
        f.Shell.Host.KeyDown(Keys.Space);
        f.Shell.Host.Step(2);
        // Up and down over the face, turning every 20 frames, never reaching an edge.
        int frame = 0;
        void Steer()
        {
            if (frame++ % 20 != 0) return;
            bool up = frame / 20 % 2 == 0;
            f.Shell.Host.KeyUp(up ? Keys.Down : Keys.Up);
            f.Shell.Host.KeyDown(up ? Keys.Up : Keys.Down);
        }
        LeastAllocatedPerRun(f, Steer);
        Assert.Equal(0, LeastAllocatedPerRun(f, Steer));
        Assert.True(f.Game.IsTouchAccepted);
    }

    [Fact]
    public void AFocusHeldOnAWidgetAllocatesNothingAfterWarmUp()
    {
        using var f = new KeyboardFixture();
        f.StartVisit();
        f.Shell.Audio.RecordPlays = false;
        f.Press(Keys.Tab);
        Assert.NotNull(f.Focus.Focused);
        LeastAllocatedPerRun(f);
        Assert.Equal(0, LeastAllocatedPerRun(f));
        Assert.NotNull(f.Focus.Focused);
    }
}
