namespace Showroom.Cli;

/// <summary>What --help prints.</summary>
public static class HelpText
{
    public const string Usage = """
        showroom-cli: measure, section and convert triangle meshes (mesh units are millimetres);
        print the AR view's cards and track them in a video.

        Usage:
          showroom-cli measure FILE|FOLDER|- ... [--from model|obj|stl] [--slices N] [--density KG_PER_M3] [--json] [--verbose]
          showroom-cli section FILE|FOLDER|- ... --cut AXIS:COORD|NX,NY,NZ:PX,PY,PZ [--cut ...] [--from model|obj|stl] [-o OUT] [--json] [--verbose]
          showroom-cli convert IN|- OUT [--from model|obj|stl] [--to model|obj|stl]
          showroom-cli cards OUT_FOLDER
          showroom-cli track VIDEO [--json] [--fov DEGREES | --intrinsics FX,FY,CX,CY]
          showroom-cli --help            this text (also: showroom-cli COMMAND --help)

        Files:
          NAME.obj  Wavefront OBJ: v, vn and f lines (polygons are split into triangles in
                    their plane, notches kept out; negative indices count back; a line ending
                    in \ goes on in the next); other lines are ignored.
          NAME.stl  STL, binary or ASCII when read (corners at equal coordinates are welded
                    into shared vertices); binary when written.
          NAME      a saved model (no extension), recognised by its content.
          FOLDER    every file above found in the folder and its subfolders, in name order.
          -         the standard input (once in a run, as FILE or IN), read as --from says, or
                    as a saved model told by its content (cat part.stl | showroom-cli measure -
                    --from stl). An OBJ or STL mesh from it is named after OUT (convert, section
                    -o), else "stdin". As OUT (convert, section -o), - is the standard output,
                    written in the format --to gives (convert), else in the input's format
                    (its --from, its extension, or a saved model); the report then goes to stderr.
          A file with no vertex and no face is bad input. Every file is read as the editor opens
          it: vertex counts are the editor's (a corner at a sharp edge is one vertex per face).

        Several files (or folders) are worked on at once, on every core; the reports come in
        the order the files were given. A file that cannot be read is reported on stderr and
        the others go on. Warnings on stderr say what concerns the result: the mesh is not
        closed (its caps, volumes and weight mean nothing), the result is not closed, a cap
        could not be closed. --verbose adds every line of the geometry core's log, counted.

        measure FILE
          Prints the index count (length of the triangle index list), the vertex count, the
          surface (mm²), the dimensions (bounds size along x, y, z, mm), the slice volume (mm³,
          from cap areas of Z slices), the exact volume (mm³, divergence theorem), whether the
          mesh is closed (every edge used by exactly two triangles in opposite directions) and
          the weight in grams (slice volume mm³ × density kg/m³ × 1e-6, as the editor shows it).
          --slices N            number of Z slices for the slice volume (default 100, from 1 to
                                100,000); the slices are cut on every core, and a run longer
                                than a second shows its progress when stderr is a terminal
          --density KG_PER_M3   density for the weight (default 2712)
          --from FORMAT         read every FILE (and -) as model, obj or stl instead of telling it
                                by extension
          --json                print one JSON object per file, one per line, instead: file,
                                indexCount, vertexCount, surface, dimensions [x, y, z],
                                sliceVolume, exactVolume, closed, weightGrams

        section FILE
          Cuts the mesh with planes in the order given, each on the result of the one before,
          closing every cut face with a cap. Prints for every cut whether it was refused and its
          cap area, then the final index count, vertex count and whether the result is closed.
          Coordinates are the ones the editor shows: an OBJ or STL file's own, and for a saved
          model the same axes (right-handed, z towards the viewer).
          --cut AXIS:COORD      AXIS is one of +x -x +y -y +z -z: the plane's normal, the part on
                                the side it points to is kept. COORD is the plane's coordinate on
                                that axis; its other two coordinates are the centre of the bounds
                                of the mesh being cut. A cut that repeats the last accepted cut
                                with the same normal at the same place is refused and reported
                                (not an error; it leaves the mesh as it was). Repeat for more cuts.
          --cut NX,NY,NZ:PX,PY,PZ
                                a plane in any direction: the normal (NX, NY, NZ), of any length
                                but 0, the part on the side it points to is kept, and a point
                                (PX, PY, PZ) the plane goes through. Mixes with AXIS:COORD cuts.
          -o OUT                write the result to OUT (format from its extension; no extension
                                writes a saved model); with one FILE only, and not the FILE
                                itself. A link is written through to its target, a device or
                                FIFO is written into, a file is replaced whole keeping its
                                permissions. When OUT is the standard output (-o -, written in
                                FILE's format, or -o /dev/stdout), the report goes to stderr, so
                                the output stays whole.
          --from FORMAT         read every FILE (and -) as model, obj or stl instead of telling it
                                by extension
          --json                print one JSON object per file instead: file, cuts [{normal [x, y, z],
                                position [x, y, z], refused, capArea}] (the plane as cut: its unit
                                normal and a point of it; capArea 0 when refused), indexCount,
                                vertexCount, closed

        convert IN OUT
          Writes the model of IN to OUT as the editor opens it: OBJ and STL get normals split at
          sharp edges where they lack one for some corner, and a part written inside out is
          turned outward (with a warning). A saved model keeps its own name; one made from OBJ or
          STL is named after IN. The line saying what was written goes to stderr when OUT is the
          standard output.
          --from FORMAT         read IN as model, obj or stl instead of telling it by extension
                                (a name without .obj or .stl is read as a saved model); with IN -,
                                the format of the standard input
          --to FORMAT           write OUT as model, obj or stl instead of telling it by extension
                                (with OUT -, instead of IN's format)

        cards OUT_FOLDER
          Writes the AR view's target cards into OUT_FOLDER (made if missing): cards.pdf, an A4
          page per card at its true size, 140 × 160 mm, with crop marks, its size and a 100 mm
          rule (print at 100 %, "actual size"), and NAME.png for each card (fasteners.png,
          flange.png, ...): the card alone, edge to edge, 1654 × 1890 pixels at 300 dpi.

        track VIDEO
          Follows the cards through a video file (Motion JPEG AVI, MP4 and whatever else FFmpeg
          reads) and prints each frame's cards: the name (as cards names the PNG files), the
          four corners in image pixels (pixel centres on whole numbers) in the order top left,
          top right, bottom right, bottom left of the printed card, and the pose: the card
          centre's position in mm and its rotation as a Rodrigues vector in radians, in the
          camera's frame (x right, y down, z ahead).
          --json                one JSON object per frame and line instead: {"frame": 0, "cards":
                                [{"name", "corners": [[x, y] x4], "pose": {"position", "rotation"}}]}
          --fov DEGREES         the camera's horizontal field of view (default 60, centred)
          --intrinsics FX,FY,CX,CY   the camera's focal lengths and principal point in pixels

        Exit codes: 0 done; 2 bad input (a missing, unreadable or malformed file, an index out
        of range, a non-finite coordinate, an unknown axis or option, a video that cannot be
        read), with one line on stderr per fault (with several files: at the end, when any of
        them failed); 1 a fault of the tool itself.
        """;
}
