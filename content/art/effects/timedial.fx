# The time-slow ritual: a clock face laid on the ground, its hands sweeping round while the spell holds.
effect timedial
bone face root 0 0
bone hand root 0 0
bone small root 0 0
part face purple path M34.0 0.0 L32.8 3.9 L29.4 7.5 L24.0 10.6 L17.0 13.0 L8.8 14.5 L0.0 15.0 L-8.8 14.5 L-17.0 13.0 L-24.0 10.6 L-29.4 7.5 L-32.8 3.9 L-34.0 0.0 L-32.8 -3.9 L-29.4 -7.5 L-24.0 -10.6 L-17.0 -13.0 L-8.8 -14.5 L-0.0 -15.0 L8.8 -14.5 L17.0 -13.0 L24.0 -10.6 L29.4 -7.5 L32.8 -3.9 Z M31.0 0.0 L29.9 -3.5 L26.8 -6.8 L21.9 -9.7 L15.5 -11.8 L8.0 -13.2 L0.0 -13.7 L-8.0 -13.2 L-15.5 -11.8 L-21.9 -9.7 L-26.8 -6.8 L-29.9 -3.5 L-31.0 -0.0 L-29.9 3.5 L-26.8 6.8 L-21.9 9.7 L-15.5 11.8 L-8.0 13.2 L-0.0 13.7 L8.0 13.2 L15.5 11.8 L21.9 9.7 L26.8 6.8 L29.9 3.5 Z
part face ice.light path M28.0 0.0 L27.0 3.1 L24.2 6.0 L19.8 8.5 L14.0 10.4 L7.2 11.6 L0.0 12.0 L-7.2 11.6 L-14.0 10.4 L-19.8 8.5 L-24.2 6.0 L-27.0 3.1 L-28.0 0.0 L-27.0 -3.1 L-24.2 -6.0 L-19.8 -8.5 L-14.0 -10.4 L-7.2 -11.6 L-0.0 -12.0 L7.2 -11.6 L14.0 -10.4 L19.8 -8.5 L24.2 -6.0 L27.0 -3.1 Z M27.0 0.0 L26.1 -3.0 L23.4 -5.8 L19.1 -8.2 L13.5 -10.0 L7.0 -11.2 L0.0 -11.6 L-7.0 -11.2 L-13.5 -10.0 L-19.1 -8.2 L-23.4 -5.8 L-26.1 -3.0 L-27.0 -0.0 L-26.1 3.0 L-23.4 5.8 L-19.1 8.2 L-13.5 10.0 L-7.0 11.2 L-0.0 11.6 L7.0 11.2 L13.5 10.0 L19.1 8.2 L23.4 5.8 L26.1 3.0 Z
part face ice rect -1 -14 2 3
part face ice rect -1 11 2 3
part face ice rect -30 -1 4 2
part face ice rect 26 -1 4 2
part hand ice.light path M-0.8 0 L0 -22 L0.8 0 Z
part small gold.light path M-1 0 L0 -12 L1 0 Z
part face gold ellipse 0 0 3 2
pose a hand 0 small 0
pose b hand 120 small 10
pose c hand 240 small 20
clip timedial 12 8 loop a b c
