namespace Brumo.Platform;

/// <summary>A test on one parameter. If and IfNot read bools and triggers; the rest compare numbers with a threshold.</summary>
public enum AnimatorConditionMode { If, IfNot, Greater, Less, Equal, NotEqual }
