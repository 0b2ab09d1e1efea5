namespace Brumo.Platform;

/// <summary>
/// The few file operations the game's writers use. Tests put a layer here that fails like a full or
/// read-only disk; the game itself always runs on <see cref="RealFileLayer"/>.
/// </summary>
public interface IFileLayer
{
    /// <summary>Opens for writing: <see cref="FileMode.Create"/>, <see cref="FileMode.CreateNew"/>, <see cref="FileMode.Open"/> or <see cref="FileMode.Append"/>.</summary>
    Stream OpenWrite(string path, FileMode mode);
    Stream OpenRead(string path);
    byte[] ReadAllBytes(string path);
    bool Exists(string path);
    long Length(string path);

    /// <summary>What is at the path itself, not following a link there.</summary>
    FileKind KindOf(string path);
    void Move(string from, string to, bool overwrite);
    void Delete(string path);
    void CreateDirectory(string path);
}
