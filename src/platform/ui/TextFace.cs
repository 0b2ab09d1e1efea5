namespace Brumo.Platform;

/// <summary>Display: the bold rounded face of titles and numbers. Body: the face of sentences.</summary>
public enum TextFace { Body, Display }
