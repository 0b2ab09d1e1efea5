/*
 * Tags what kind a parameter is; its default value is stored as a float whichever kind it has.
 */
namespace Brumo.Platform;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
