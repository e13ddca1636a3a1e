/*
 * Hands the command-line arguments to PlayCommand.Run and makes its result the process's exit
 * code.
 */
using Velquar.Desktop;

return PlayCommand.Run(args);
