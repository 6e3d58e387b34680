namespace Klondike.Engine;

/// <summary>The segments of a store path: "/users/12/" and "users/12" are the same path.</summary>
public static class StorePath
{
    public static string[] Segments(string path) => path.Split('/', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public static string Normal(string path) => string.Join('/', Segments(path));

    public static string Join(string path, string key) => Normal(path + "/" + key);
}
