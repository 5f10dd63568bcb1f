using System.Globalization;
namespace TankArena.Attack;

/// <summary>The resident memory of the server process, from /proc.</summary>
static class ServerMemory
{
    public static double Megabytes(int pid)
    {
        if (pid <= 0) return double.NaN;
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
