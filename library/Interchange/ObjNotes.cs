namespace Showroom.Library.Interchange;

/// <summary>
/// What reading an OBJ file found beside the mesh: whether every face corner names a normal (when some do not, the
/// reader made theirs from the positions, smooth across every edge), and how many faces ran over their own corners
/// and were fanned for it, the first of them on <see cref="FirstDegenerateLine"/>.
/// </summary>
public readonly record struct ObjNotes(bool EveryCornerNamesANormal, int DegenerateFaces, int FirstDegenerateLine);
