/*
 * Places lines horizontally; with mirroring on, Left becomes Right for right-to-left paragraphs.
 */
namespace Brumo.Game.Graphics.Text;

public enum TextAlign { Left, Center, Right }
