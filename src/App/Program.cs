/*
 * Passes the arguments to the launcher, whose result becomes the exit status.
 */
using Barricade.App;

return Launcher.Run(args);
