global using Drover.Engine.Audio;
global using Drover.Engine.Graphics;
global using Drover.Engine.Input;
global using Drover.Engine.Localization;
global using Drover.Engine.UI;
