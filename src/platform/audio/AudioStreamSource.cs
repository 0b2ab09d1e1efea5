namespace Brumo.Platform;

/// <summary>A WAV file's sample data on disk: the file and the byte offset of its first sample.</summary>
public sealed record AudioStreamSource(string Path, long DataOffset);
