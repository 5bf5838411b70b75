using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Bulwark.Desktop.Battle;

/// <summary>A generated picture: its atlas page and where on the page it lies.</summary>
public readonly record struct BattleArtFrame(Texture2D Texture, Rectangle Source);
