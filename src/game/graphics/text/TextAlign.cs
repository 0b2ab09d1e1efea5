/*
 * Horizontal alignment, where Left may turn into Right for right-to-left text.
 */
namespace BrumoPlane.Game.Graphics.Text;

public enum TextAlign { Left, Center, Right }
