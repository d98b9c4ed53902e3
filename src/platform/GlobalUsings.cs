global using RectF = System.Drawing.RectangleF;
