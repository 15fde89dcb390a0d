global using Drover.Engine;
