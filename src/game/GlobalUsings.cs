global using Drover.Engine;
global using Drover.Engine.Localization;
global using Drover.Engine.UI;
global using Drover.Engine.Input;
