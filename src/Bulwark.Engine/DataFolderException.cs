namespace Bulwark.Engine;

/// <summary>The data folder cannot be used; the message says in one line which folder and what is wrong with it.</summary>
public sealed class DataFolderException : IOException
{
    public DataFolderException(string folder, string message, Exception? inner = null) : base(message, inner)
    {
        Folder = folder;
    }

    /// <summary>The folder at fault.</summary>
    public string Folder { get; }
}
