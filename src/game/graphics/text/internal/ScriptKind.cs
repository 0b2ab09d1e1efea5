namespace Brumo.Game.Graphics.Text.Internal;

/// <summary>Writing systems the game tells apart when it picks fonts and splits shaping runs.</summary>
internal enum ScriptKind : byte { Common, Latin, Greek, Cyrillic, Arabic, Hebrew, Other }
