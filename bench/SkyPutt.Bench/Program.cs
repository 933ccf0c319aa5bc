/*
 * Passes the arguments to BenchProgram and exits with its code.
 */
using SkyPutt.Bench;

return BenchProgram.Run(args);
