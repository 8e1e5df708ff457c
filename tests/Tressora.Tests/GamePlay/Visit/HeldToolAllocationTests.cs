using Microsoft.Xna.Framework;
using Tressora.Core;
using Tressora.Tests.KorvaneSDK;

namespace Tressora.Tests.GamePlay.Visit;

/// <summary>Once a hold is warm (foam at its cap, the face's reactions under way, contacts found), play allocates nothing.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class HeldToolAllocationTests : IDisposable
{
    private static readonly Vector2 Face = new(0f, 2.6f);

    private readonly VisitFixture _f = new();

    public HeldToolAllocationTests() => _f.Visit(0);

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(ITEM_TYPE.shampoo)]
    [InlineData(ITEM_TYPE.comb)]
    [InlineData(ITEM_TYPE.towel)]
    public void HoldingAToolUnderAMovingFingerAllocatesNothingAfterWarmUp(ITEM_TYPE tool)
    {
        _f.Audio.RecordPlays = false; // the silent backend's play log is a test aid and grows with every voice line
        _f.Game._typeChoice = tool;
        _f.Down(Finger(0));
        _f.Host.Step();
        int frame = 1;
        for (; frame < 400; frame++)
        {
            _f.Move(Finger(frame));
            _f.Host.Step();
        }

        long allocated = 0;
        for (int end = frame + 300; frame < end; frame++)
        {
            _f.Move(Finger(frame));
            long before = GC.GetAllocatedBytesForCurrentThread();
            _f.Host.Step();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(_f.Game._isTouch);
        Assert.Equal(0, allocated);
    }

    /// <summary>A slow figure of eight over the face and the hair beside it.</summary>
    private static Vector2 Finger(int frame)
    {
        float t = frame / 60f;
        return Face + new Vector2(MathF.Sin(t * 1.3f) * 2.2f, MathF.Sin(t * 2.6f) * 1.4f);
    }
}
