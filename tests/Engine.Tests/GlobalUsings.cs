global using UiText = Tavrel.Engine.UI.Text;
