using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;

namespace TankArena.Server;

/// <summary>
/// The promo and switch files, at the file host's direct-download address
/// "/uc?export=download&amp;id=ID": the file ID.json of the files folder. An id is letters, digits,
/// "-" and "_" only, so it can never name anything outside that folder.
/// </summary>
public static partial class FileEndpoint
{
    public const string Path = "/uc";

    [GeneratedRegex("^[A-Za-z0-9_-]{1,100}$")]
    private static partial Regex FileId();

    public static IResult Handle(string? export, string? id, ServedFiles files)
    {
        if (export != "download" || id == null || !FileId().IsMatch(id)) return Results.BadRequest();
        var path = System.IO.Path.GetFullPath(System.IO.Path.Combine(files.Folder, id + ".json"));
        if (!path.StartsWith(files.Folder + System.IO.Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
            return Results.NotFound();
        return Results.File(path, "application/json; charset=utf-8");
    }
}

/// <summary>The folder the files are served from, as a full path.</summary>
public sealed record ServedFiles(string Folder);
