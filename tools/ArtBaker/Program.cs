/*
 * Passes the command line to Baker.Run and returns its exit code.
 */
using IslandFarm.ArtBaker;

return Baker.Run(args);
