namespace Tressora.Engine.UI.Screens;

/// <summary>
/// A hold on a <see cref="ScreenHost"/>'s blocker: while any is held, no entry but those above blocks takes input.
/// Released once by <see cref="Release"/>; releasing again, or a default value, does nothing.
/// </summary>
public readonly struct InputBlock
{
    private readonly ScreenHost? _host;
    private readonly int _id;

    internal InputBlock(ScreenHost host, int id)
    {
        _host = host;
        _id = id;
    }

    /// <summary>The block is still held.</summary>
    public bool IsHeld => _host is not null && _host.HoldsBlock(_id);

    /// <summary>Lifts the block; a block already lifted stays lifted.</summary>
    public void Release() => _host?.ReleaseBlock(_id);
}
