namespace Bulwark.UI.Framework.Widgets;

/// <summary>The argument record of a resource control; a select action receives it.</summary>
public interface IResourceItemData;
