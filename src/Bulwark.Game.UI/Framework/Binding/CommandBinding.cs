using System.Reflection;
using System.Windows.Input;

namespace Bulwark.UI.Framework.Binding;

public static class CommandBinding
{
    /// <summary>The command a view publishes under <paramref name="commandName"/> (such as "ConfirmCommand").</summary>
    public static ICommand Find(object model, string commandName) =>
        model.GetType().GetProperty(commandName, BindingFlags.Public | BindingFlags.Instance)?.GetValue(model) as ICommand
        ?? throw new ArgumentException($"{model.GetType().Name} has no command {commandName}.", nameof(commandName));
}
