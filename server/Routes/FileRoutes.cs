namespace Showroom.Server.Routes;

/// <summary>The drawing, the PDF sheet and the model of a product, by its escaped name; 404 for a name the catalogue lacks.</summary>
internal static class FileRoutes
{
    public static void Map(WebApplication app)
    {
        Map(app, ProductAddress.DrawingPrefix, ProductAddress.DrawingSuffix, FileKind.Png, "image/png");
        Map(app, ProductAddress.PdfPrefix, ProductAddress.PdfSuffix, FileKind.Pdf, "application/pdf");
        Map(app, ProductAddress.ModelPrefix, ProductAddress.ModelSuffix, FileKind.Obj, "text/plain; charset=utf-8");
    }

    private static void Map(WebApplication app, string prefix, string suffix, FileKind kind, string contentType) =>
        app.MapGet(prefix + "{**rest}", async (HttpContext context, CatalogueFiles files, CancellationToken cancel) =>
        {
            if (ProductAddress.NameIn(context, prefix, suffix) is not { } name || await files.GetAsync(name, kind, cancel) is not { } bytes)
                return Results.NotFound();
            return Results.Bytes(bytes, contentType);
        });
}
