/*
 * Tags a shape's kind; NarrowPhase packs two into four bits, so values must stay below 4.
 */
namespace Brumo.Platform.Internal;

internal enum ShapeKind : byte { Circle, Box, Edge, Polygon }
