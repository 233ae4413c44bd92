namespace Showroom.Library.Interchange;

/// <summary>
/// What reading an OBJ file found beside the mesh: whether any face corner names a normal (when none does, every
/// normal was made by the reader), and how many faces ran over their own corners and were fanned for it, the
/// first of them on <see cref="FirstDegenerateLine"/>.
/// </summary>
public readonly record struct ObjNotes(bool CornersNameNormals, int DegenerateFaces, int FirstDegenerateLine);
