namespace Kenmura.Engine;

/// <summary>
/// Shifts a log file and its earlier copies one place back (game.log to game.log.1, game.log.1
/// to game.log.2...) and deletes the oldest, so each run starts a file of its own and the
/// folder never fills up. Whatever stands at a name (a pipe, a folder) is moved, never opened;
/// folders are never deleted. A step that fails is skipped: the log still opens.
/// </summary>
public static class LogFileRotation
{
    public static void Rotate(string path, int keep)
    {
        for (int n = keep; n >= 1; n--)
        {
            var from = n == 1 ? path : $"{path}.{n - 1}";
            var to = $"{path}.{n}";
            try
            {
                var kind = FileKinds.Of(from);
                if (kind == FileKind.Missing) continue;
                if (File.Exists(to)) File.Delete(to);
                if (kind == FileKind.Directory) Directory.Move(from, to);
                else File.Move(from, to, overwrite: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Kept as it is; the newer files shift around it.
            }
        }
    }
}
