using System.Text;
using System.Text.Encodings.Web;
using Showroom.Catalogue;
using Showroom.Server.Data;

namespace Showroom.Server.Routes;

/// <summary>One product of the JSON listing, with its addresses on this server.</summary>
internal sealed record ListedProduct(
    string Name, string? Standard, string? Material, double? DensityKgPerM3, double? MassGrams,
    IReadOnlyList<MainDimension> Dimensions, string Drawing, string DrawingPdf, string Model);

/// <summary>The listing as JSON at /products, and at / a page that shows every product with its drawing for a browser.</summary>
internal static class ListingRoutes
{
    public static void Map(WebApplication app)
    {
        app.MapGet("/products", async (CatalogueStore store, CancellationToken cancel) =>
            Results.Json((await store.ListAsync(cancel)).Select(Listed)));
        app.MapGet("/", async (CatalogueStore store, CancellationToken cancel) =>
            Results.Content(Page(await store.ListAsync(cancel)), "text/html; charset=utf-8"));
    }

    public static ListedProduct Listed(ProductListing p) => new(
        p.Name, p.Standard, p.Material, p.DensityKgPerM3, p.MassGrams, p.Dimensions,
        ProductAddress.Drawing(p.Name), ProductAddress.Pdf(p.Name), ProductAddress.Model(p.Name));

    private static string Page(IReadOnlyList<ProductListing> products)
    {
        HtmlEncoder html = HtmlEncoder.Default;
        var page = new StringBuilder();
        page.Append("""
            <!DOCTYPE html>
            <html lang="en"><head><meta charset="utf-8"><title>Product catalogue</title>
            <style>
            body { font-family: "DejaVu Sans", sans-serif; margin: 2em auto; max-width: 72em; color: #222; }
            section { border-top: 1px solid #ccc; padding: 1em 0; }
            table { border-collapse: collapse; margin: .5em 0; } td, th { padding: .15em .8em .15em 0; text-align: left; }
            img { width: 100%; border: 1px solid #ddd; }
            </style></head><body>
            <h1>Product catalogue</h1>
            """);
        page.Append("<p>").Append(products.Count).Append(" products. The listing as JSON: <a href=\"/products\">/products</a>.</p>\n");
        foreach (ProductListing p in products)
        {
            ListedProduct listed = Listed(p);
            page.Append("<section><h2>").Append(html.Encode(p.Name)).Append("</h2>\n<table>");
            Row(page, "Standard", p.Standard ?? "none");
            Row(page, "Material", p.Material ?? "not given");
            Row(page, "Mass", p.MassGrams is { } g ? $"{g:0.#} g" : "not given");
            foreach (MainDimension d in p.Dimensions)
                Row(page, d.Name, $"{d.Millimetres:0.###} mm");
            page.Append("</table>\n<p><a href=\"").Append(html.Encode(listed.DrawingPdf)).Append("\">Drawing as PDF</a> · <a href=\"")
                .Append(html.Encode(listed.Model)).Append("\">Model as OBJ</a></p>\n<img loading=\"lazy\" src=\"")
                .Append(html.Encode(listed.Drawing)).Append("\" alt=\"Technical drawing of ").Append(html.Encode(p.Name)).Append("\"></section>\n");
        }
        return page.Append("</body></html>\n").ToString();

        void Row(StringBuilder into, string caption, string value) =>
            into.Append("<tr><th>").Append(html.Encode(caption)).Append("</th><td>").Append(html.Encode(value)).Append("</td></tr>");
    }
}
