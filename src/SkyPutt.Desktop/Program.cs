/*
 * Passes the command line to DesktopApp.Run, whose result becomes the process exit code.
 */
using SkyPutt.Desktop;

return DesktopApp.Run(args);
