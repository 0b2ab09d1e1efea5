namespace Brumo.Platform;

/// <summary>Simple: stretched sprite. Sliced: nine-patch with a fixed border. Filled: a part of the sprite by fill amount.</summary>
public enum ImageType { Simple, Sliced, Filled }
