/*
 * Tags each controller parameter's kind; defaults are stored as floats regardless.
 */
namespace BrumoPlane.Platform;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }
