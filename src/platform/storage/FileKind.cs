namespace Brumo.Platform;

/// <summary>What sits at a path, the path itself and not what a link there points to.</summary>
public enum FileKind
{
    Missing,
    File,
    Folder,
    Link,
    Fifo,
    Device,
    Socket,
}
