using Bulwark.Foundation.Messaging;

namespace Bulwark.Data.Save.Messages;

/// <summary>All records were replaced by a cloud load; open views read their data again.</summary>
public readonly record struct ReloadAfterLoadedDataFirestore : IMessage;
