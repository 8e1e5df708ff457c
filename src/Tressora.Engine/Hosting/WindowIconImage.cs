namespace Tressora.Engine.Hosting;

/// <summary>One size of the window's icon: <paramref name="Size"/> × <paramref name="Size"/> straight RGBA pixels, top row first.</summary>
public sealed record WindowIconImage(int Size, byte[] Rgba);
