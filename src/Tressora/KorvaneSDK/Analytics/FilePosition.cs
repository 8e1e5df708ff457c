namespace KorvaneSDK.Analytics;

/// <summary>A place in the sink's files: a rotated file's number (or <see cref="EventFileSet.Current"/>) and a byte offset.</summary>
internal record struct FilePosition(int File, long Offset);
