namespace Brumo.Game.Graphics.Text;

/// <summary>Display: the bold rounded face of titles and numbers. Body: the face of sentences.</summary>
public enum FontFace { Display, Body }
