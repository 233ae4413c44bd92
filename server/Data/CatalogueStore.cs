using System.Data.Common;
using Showroom.Catalogue;
using Showroom.Geometry;
using Showroom.Library;
using Showroom.Library.Nrbf;

namespace Showroom.Server.Data;

/// <summary>A product as the listing shows it, without its mesh.</summary>
internal sealed record ProductListing(string Name, string? Standard, string? Material, double? DensityKgPerM3, double? MassGrams, IReadOnlyList<MainDimension> Dimensions);

/// <summary>A stored product with its row number, which its drawings are kept under.</summary>
internal sealed record StoredProduct(long Id, Product Product);

/// <summary>
/// The catalogue's rows: products with their dimensions and meshes (as saved-model records, the project's own
/// mesh format), and the drawings made of them. Every value goes in as a parameter.
/// </summary>
internal sealed class CatalogueStore(CatalogueDatabase database)
{
    /// <summary>Adds the products whose names the catalogue lacks, after the ones it has; a product already there is left as it is.</summary>
    public async Task<int> SeedAsync(IEnumerable<Product> products, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenConnectionAsync(cancel);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        var known = new HashSet<string>(StringComparer.Ordinal);
        int position;
        await using (DbCommand names = Sql.Command(connection, transaction, "SELECT name FROM products"))
        await using (DbDataReader reader = await names.ExecuteReaderAsync(cancel))
            while (await reader.ReadAsync(cancel))
                known.Add(reader.GetString(0));
        await using (DbCommand last = Sql.Command(connection, transaction, "SELECT COALESCE(MAX(position), 0) FROM products"))
            position = Convert.ToInt32(await last.ExecuteScalarAsync(cancel));
        int added = 0;
        foreach (Product product in products)
        {
            if (!known.Add(product.Name))
                continue;
            if (await InsertAsync(connection, transaction, product, ++position, cancel) is not null)
                added++;
        }
        await transaction.CommitAsync(cancel);
        return added;
    }

    /// <summary>Adds one product at the end of the catalogue; false when its name is taken.</summary>
    public async Task<bool> AddAsync(Product product, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenConnectionAsync(cancel);
        await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel);
        int position;
        await using (DbCommand last = Sql.Command(connection, transaction, "SELECT COALESCE(MAX(position), 0) FROM products"))
            position = Convert.ToInt32(await last.ExecuteScalarAsync(cancel));
        bool added = await InsertAsync(connection, transaction, product, position + 1, cancel) is not null;
        await transaction.CommitAsync(cancel);
        return added;
    }

    private static async Task<long?> InsertAsync(DbConnection connection, DbTransaction transaction, Product product, int position, CancellationToken cancel)
    {
        ProductData? data = product.Data;
        long? id;
        await using (DbCommand insert = Sql.Command(connection, transaction,
            """
            INSERT INTO products (name, position, standard, material, density_kg_m3, mass_g, mesh)
            VALUES (@name, @position, @standard, @material, @density, @mass, @mesh)
            ON CONFLICT (name) DO NOTHING
            RETURNING id
            """,
            ("@name", product.Name), ("@position", position), ("@standard", data?.Standard), ("@material", data?.Material.Name),
            ("@density", data?.Material.DensityKgPerM3), ("@mass", product.MassGrams), ("@mesh", MeshBytes(product))))
        {
            object? result = await insert.ExecuteScalarAsync(cancel);
            id = result is null or DBNull ? null : Convert.ToInt64(result);
        }
        if (id is null || data is null)
            return id;
        for (int i = 0; i < data.Dimensions.Count; i++)
        {
            await using DbCommand dimension = Sql.Command(connection, transaction,
                "INSERT INTO dimensions (product_id, position, name, value_mm) VALUES (@product, @position, @name, @value)",
                ("@product", id.Value), ("@position", i), ("@name", data.Dimensions[i].Name), ("@value", data.Dimensions[i].Millimetres));
            await dimension.ExecuteNonQueryAsync(cancel);
        }
        return id;
    }

    public async Task<IReadOnlyList<ProductListing>> ListAsync(CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenConnectionAsync(cancel);
        var dimensions = new Dictionary<long, List<MainDimension>>();
        await using (DbCommand query = Sql.Command(connection, null, "SELECT product_id, name, value_mm FROM dimensions ORDER BY product_id, position"))
        await using (DbDataReader reader = await query.ExecuteReaderAsync(cancel))
            while (await reader.ReadAsync(cancel))
            {
                long id = reader.GetInt64(0);
                if (!dimensions.TryGetValue(id, out List<MainDimension>? list))
                    dimensions[id] = list = [];
                list.Add(new MainDimension(reader.GetString(1), reader.GetDouble(2)));
            }
        var listings = new List<ProductListing>();
        await using (DbCommand query = Sql.Command(connection, null,
            "SELECT id, name, standard, material, density_kg_m3, mass_g FROM products ORDER BY position, id"))
        await using (DbDataReader reader = await query.ExecuteReaderAsync(cancel))
            while (await reader.ReadAsync(cancel))
                listings.Add(new ProductListing(
                    reader.GetString(1), Text(reader, 2), Text(reader, 3), Number(reader, 4), Number(reader, 5),
                    dimensions.GetValueOrDefault(reader.GetInt64(0)) ?? []));
        return listings;
    }

    /// <summary>The product of exactly this name with its mesh and listing, or null.</summary>
    public async Task<StoredProduct?> FindAsync(string name, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenConnectionAsync(cancel);
        long id;
        string? standard, material;
        double? density;
        MeshData mesh;
        await using (DbCommand query = Sql.Command(connection, null,
            "SELECT id, standard, material, density_kg_m3, mesh FROM products WHERE name = @name", ("@name", name)))
        await using (DbDataReader reader = await query.ExecuteReaderAsync(cancel))
        {
            if (!await reader.ReadAsync(cancel))
                return null;
            id = reader.GetInt64(0);
            (standard, material, density) = (Text(reader, 1), Text(reader, 2), Number(reader, 3));
            mesh = ModelRecordReader.Read((byte[])reader.GetValue(4)).ToMesh();
        }
        var dimensions = new List<MainDimension>();
        await using (DbCommand query = Sql.Command(connection, null,
            "SELECT name, value_mm FROM dimensions WHERE product_id = @id ORDER BY position", ("@id", id)))
        await using (DbDataReader reader = await query.ExecuteReaderAsync(cancel))
            while (await reader.ReadAsync(cancel))
                dimensions.Add(new MainDimension(reader.GetString(0), reader.GetDouble(1)));
        ProductData? data = material is not null && density is not null ? new ProductData(standard, new ProductMaterial(material, density.Value), dimensions) : null;
        return new StoredProduct(id, new Product(name, mesh) { Data = data });
    }

    /// <summary>The stored drawing of a product in a format, made by this revision of the drawing code, or null.</summary>
    public async Task<byte[]?> DrawingAsync(long productId, string format, int revision, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenConnectionAsync(cancel);
        await using DbCommand query = Sql.Command(connection, null,
            "SELECT content FROM drawings WHERE product_id = @id AND format = @format AND revision = @revision",
            ("@id", productId), ("@format", format), ("@revision", revision));
        return await query.ExecuteScalarAsync(cancel) as byte[];
    }

    public async Task SaveDrawingAsync(long productId, string format, int revision, byte[] content, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenConnectionAsync(cancel);
        await using DbCommand upsert = Sql.Command(connection, null,
            """
            INSERT INTO drawings (product_id, format, revision, content) VALUES (@id, @format, @revision, @content)
            ON CONFLICT (product_id, format) DO UPDATE SET revision = excluded.revision, content = excluded.content
            """,
            ("@id", productId), ("@format", format), ("@revision", revision), ("@content", content));
        await upsert.ExecuteNonQueryAsync(cancel);
    }

    private static byte[] MeshBytes(Product product)
    {
        using var stream = new MemoryStream();
        ModelRecordWriter.Write(ObjectMeshData.FromMesh(product.Mesh, product.Name), stream);
        return stream.ToArray();
    }

    private static string? Text(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetString(column);

    private static double? Number(DbDataReader reader, int column) => reader.IsDBNull(column) ? null : reader.GetDouble(column);
}
