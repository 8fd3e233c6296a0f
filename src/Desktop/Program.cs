/*
 * Hands the arguments to DesktopApp, whose result becomes the exit code.
 */
using Orvane.Desktop;

return DesktopApp.Run(args);
