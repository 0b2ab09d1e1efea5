/*
 * Hands each operation straight to the runtime, whose exceptions reach callers such as SafeFile
 * unchanged.
 */
namespace Brumo.Platform;

/// <summary>The file system as it is.</summary>
public sealed class RealFileLayer : IFileLayer
{
    public static readonly RealFileLayer Instance = new();

    private RealFileLayer() { }

    /// <summary>
    /// Append and Open let others read and write the file meanwhile; Create and CreateNew share
    /// nothing until the stream closes.
    /// </summary>
    public Stream OpenWrite(string path, FileMode mode) =>
        new FileStream(path, mode, FileAccess.Write, mode == FileMode.Append || mode == FileMode.Open ? FileShare.ReadWrite : FileShare.None, 1 << 16);

    public Stream OpenRead(string path) => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);
    public bool Exists(string path) => File.Exists(path);
    public long Length(string path) => new FileInfo(path).Length;
    public FileKind KindOf(string path) => FileKinds.Of(path);
    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);
    public void Delete(string path) => File.Delete(path);
    /// <summary>
    /// An existing folder is no error, so SafeFile calls this without checking first.
    /// </summary>
    public void CreateDirectory(string path) => Directory.CreateDirectory(path);
}
