using Tavrel.Engine.UI;

namespace Tavrel.UI.Shop.Prompt;

/// <summary>What the prompt box is opened with: the tapped icon, where the box is placed, and its goods.</summary>
public sealed record AssetPromptBoxFormData(RectTransform? m_target, int m_goodID);
