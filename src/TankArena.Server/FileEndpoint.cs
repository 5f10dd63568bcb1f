using Microsoft.AspNetCore.Http;

namespace TankArena.Server;

/// <summary>
/// The promo and switch files, at the file host's direct-download address
/// "/uc?export=download&amp;id=ID": the file ID.json of the files folder. An id is letters, digits,
/// "-" and "_" only, so it can never name anything outside that folder, and a symbolic link in
/// the folder is not followed.
/// </summary>
public static class FileEndpoint
{
    public const string Path = "/uc";
    public const int MaxIdLength = 100;

    public static IResult Handle(string? export, string? id, ServedFiles files)
    {
        if (export != "download" || id == null || !IsFileId(id)) return Results.BadRequest();
        var path = System.IO.Path.Combine(files.Folder, id + ".json");
        if (!File.Exists(path)) return Results.NotFound();
        var file = NoFollowFile.OpenRead(path);
        return file == null ? Results.NotFound() : Results.Stream(file, "application/json; charset=utf-8");
    }

    /// <summary>Every character of the id, the last one included, is one of the allowed ones.</summary>
    static bool IsFileId(string id) =>
        id.Length is >= 1 and <= MaxIdLength && id.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');
}

/// <summary>The folder the files are served from, as a full path.</summary>
public sealed record ServedFiles(string Folder);
