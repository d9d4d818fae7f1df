namespace Brimvale.Server;

/// <summary>
/// Something that the operator can mend (a setting, a file, an address, the store), said in the operator's words: naming the
/// setting or the file, the value given and the cause. Every command of the server prints it as one timed line and exits 1;
/// any other exception is a fault of the server's own and keeps its stack.
/// </summary>
internal class OperatorError(string message, Exception? cause = null) : Exception(message, cause);
