namespace Brumo.Platform;

/// <summary>
/// Something other than a regular file sits where the game reads or writes one (a link, a FIFO, a device,
/// a socket, a folder). An <see cref="IOException"/>, so every caller that copes with a refusing disk copes
/// with this the same way. Whoever refuses leaves the thing as it is.
/// </summary>
public sealed class NotAFileException(string path, FileKind kind, string wanted = "a regular file")
    : IOException($"{Path.GetFileName(path)} is {FileKinds.Describe(kind)}, not {wanted}")
{
    public string FilePath { get; } = path;
    public FileKind Kind { get; } = kind;
}
