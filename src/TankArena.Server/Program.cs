/*
 * Runs the server on the console's streams; the result, 0 or 2, becomes the exit code.
 */
using TankArena.Server;

return await ServerMain.Run(args, Console.Out, Console.Error);
