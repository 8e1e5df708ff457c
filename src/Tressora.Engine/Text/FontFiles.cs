namespace Tressora.Engine.Text;

/// <summary>The TrueType files a <see cref="FontLibrary"/> is built from; <see cref="Bold"/> may be missing.</summary>
public sealed record FontFiles(string Regular, string? Bold);
