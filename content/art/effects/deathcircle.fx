# The summoning of the dead: a violet circle of bones laid on the ground, glowing at its heart.
effect deathcircle
bone r root 0 0
bone g root 0 0
part r purple path M30.0 0.0 L29.0 3.4 L26.0 6.5 L21.2 9.2 L15.0 11.3 L7.8 12.6 L0.0 13.0 L-7.8 12.6 L-15.0 11.3 L-21.2 9.2 L-26.0 6.5 L-29.0 3.4 L-30.0 0.0 L-29.0 -3.4 L-26.0 -6.5 L-21.2 -9.2 L-15.0 -11.3 L-7.8 -12.6 L-0.0 -13.0 L7.8 -12.6 L15.0 -11.3 L21.2 -9.2 L26.0 -6.5 L29.0 -3.4 Z M27.0 0.0 L26.1 -3.0 L23.4 -5.8 L19.1 -8.3 L13.5 -10.1 L7.0 -11.3 L0.0 -11.7 L-7.0 -11.3 L-13.5 -10.1 L-19.1 -8.3 L-23.4 -5.8 L-26.1 -3.0 L-27.0 -0.0 L-26.1 3.0 L-23.4 5.8 L-19.1 8.3 L-13.5 10.1 L-7.0 11.3 L-0.0 11.7 L7.0 11.3 L13.5 10.1 L19.1 8.3 L23.4 5.9 L26.1 3.0 Z
part r purple.light path M22.0 0.0 L21.3 2.3 L19.1 4.5 L15.6 6.4 L11.0 7.8 L5.7 8.7 L0.0 9.0 L-5.7 8.7 L-11.0 7.8 L-15.6 6.4 L-19.1 4.5 L-21.3 2.3 L-22.0 0.0 L-21.3 -2.3 L-19.1 -4.5 L-15.6 -6.4 L-11.0 -7.8 L-5.7 -8.7 L-0.0 -9.0 L5.7 -8.7 L11.0 -7.8 L15.6 -6.4 L19.1 -4.5 L21.3 -2.3 Z M20.8 0.0 L20.1 -2.2 L18.0 -4.3 L14.7 -6.0 L10.4 -7.4 L5.4 -8.2 L0.0 -8.5 L-5.4 -8.2 L-10.4 -7.4 L-14.7 -6.0 L-18.0 -4.3 L-20.1 -2.2 L-20.8 -0.0 L-20.1 2.2 L-18.0 4.3 L-14.7 6.0 L-10.4 7.4 L-5.4 8.2 L-0.0 8.5 L5.4 8.2 L10.4 7.4 L14.7 6.0 L18.0 4.3 L20.1 2.2 Z
part r bone rect -24 -1 4 2
part r bone rect 20 -1 4 2
part r bone rect -2 -12 4 2
part r bone rect -2 10 4 2
part g purple.light ellipse 0 0 18 7
part g green.light ellipse 0 0 8 3
pose a g 0
pose b g off
clip deathcircle 4 6 loop a a a b
