global using Drover.Desktop;
global using Drover.Engine;
global using Drover.Engine.Graphics;
global using Drover.Engine.Input;
